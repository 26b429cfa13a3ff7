namespace Brushfall.Game.Content.Runners;

/// <summary>
/// Physics layers of the runners' parts. Runner bodies stay on the default layer 0;
/// brushes and hit boxes have layers of their own so that the finish line can be kept
/// from meeting them and only bodies cross it.
/// </summary>
public static class RunnerLayers
{
    /// <summary>Brush colliders: they meet paint volumes, gates and score stages.</summary>
    public const int Brush = 8;

    /// <summary>The collider on a character's child 0, the one the finish line is to switch off.</summary>
    public const int Character = 9;
}
