namespace Brushfall.App.Input;

/// <summary>The gamepad buttons the game reads: the d-pad, the south (A) and east (B) face buttons, and Start.</summary>
[Flags]
internal enum PadButtons
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 4,
    Right = 8,
    South = 16,
    East = 32,
    Start = 64,
}
