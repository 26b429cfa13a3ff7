using System.Numerics;

namespace Brushfall.Engine.Input;

/// <summary>The input of the current frame, as components read it.</summary>
public sealed class InputState
{
    private InputFrame _frame;
    private int _keysBefore;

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

    /// <summary>True in the frame a key goes down: held now, not in the frame before.</summary>
    public bool KeyWentDown(Key key) => _frame.IsKeyHeld(key) && (_keysBefore & (1 << (int)key)) == 0;

    internal void Sample()
    {
        _keysBefore = _frame.KeysHeld;
        _frame = Source?.Sample() ?? default;
    }
}
