namespace Brushfall.Game.Content;

/// <summary>
/// The version of the race simulation: the engine's frame, physics and timers, the
/// components, templates and scene builders. Recordings carry it, and one of another version
/// is refused, since the same input may play another race there. Raise it with any change that
/// makes a kept race play differently; the stored races in the app's tests fail to say so.
/// Level data is not part of it: a recording carries its level's own fingerprint.
/// </summary>
public static class SimulationVersion
{
    public const int Current = 3;
}
