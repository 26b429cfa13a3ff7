namespace Brushfall.Engine.Input;

/// <summary>The keys the game reads.</summary>
public enum Key
{
    Left,
    Right,
    A,
    D,
    Space,
    Escape,
    F11,
    Q,
    Enter,
    Up,
    Down,

    /// <summary>A pad's east button: back out of a menu, as Esc does.</summary>
    Back,
}
