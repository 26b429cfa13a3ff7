namespace Brushfall.Engine.Rendering;

/// <summary>
/// A component whose object is drawn turning about its own up axis, a look-only motion the
/// renderer works out from the clock when it draws: the object itself never moves, so a race
/// without a window pays nothing for it and a still object stays still to the physics.
/// </summary>
public interface ISpinningLook
{
    /// <summary>Degrees a second about the object's up axis; a negative speed turns the other way.</summary>
    float DegreesPerSecond { get; }
}
