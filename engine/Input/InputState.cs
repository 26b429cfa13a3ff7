using System.Numerics;

namespace Brushfall.Engine.Input;

/// <summary>The input of the current frame, as components read it.</summary>
public sealed class InputState
{
    private InputFrame _frame;

    /// <summary>Where input comes from; none means no touches, no mouse, no keys.</summary>
    public IInputSource? Source { get; set; }

    public InputFrame Frame => _frame;

    public int TouchCount => _frame.Touch.HasValue ? 1 : 0;

    /// <summary>The first touch; only valid while <see cref="TouchCount"/> is above 0.</summary>
    public Touch GetTouch(int index) =>
        index == 0 && _frame.Touch is { } t ? t : throw new ArgumentOutOfRangeException(nameof(index));

    public Vector2 MousePosition => _frame.MousePosition;
    public bool MouseButtonHeld => _frame.MouseHeld;
    public bool MouseButtonWentDown => _frame.MouseWentDown;
    public bool MouseButtonWentUp => _frame.MouseWentUp;

    public bool IsKeyHeld(Key key) => _frame.IsKeyHeld(key);

    internal void Sample() => _frame = Source?.Sample() ?? default;
}
