namespace Brushfall.Game.Content.Runners;

/// <summary>
/// Physics layers of the runners' parts. Runner bodies stay on the default layer 0.
/// A level keeps the finish line from meeting <see cref="Brush"/> and <see cref="Character"/>,
/// so that only bodies cross it.
/// </summary>
public static class RunnerLayers
{
    /// <summary>Brush colliders: they meet paint volumes, gates and score stages.</summary>
    public const int Brush = 8;

    /// <summary>The collider on a character's child 0, which the finish line switches off.</summary>
    public const int Character = 9;
}
