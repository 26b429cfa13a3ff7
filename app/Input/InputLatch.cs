using System.Numerics;
using Brushfall.Engine.Input;

namespace Brushfall.App.Input;

/// <summary>
/// Keeps what the devices did between two frames, read as often as the window loop polls
/// them, so that a frame sees every press: a key that went down and up again since the last
/// frame counts as held for one frame, and a button press and release that both fall between
/// two frames come out one frame each, the press first. A gamepad's reading joins the keys it
/// stands for and the stick's steering. Each frame goes through the touch emulator, as the
/// window's input does.
/// </summary>
internal sealed class InputLatch
{
    // More changes than this between two frames are not a player's; the oldest are kept.
    private const int MaxChanges = 16;

    private readonly TouchEmulator _emulator = new();
    private readonly (bool Down, Vector2 At)[] _changes = new (bool, Vector2)[MaxChanges];
    private int _first;
    private int _count;
    private bool _polledDown;
    private bool _reportedDown;
    private Vector2 _mouse;
    private int _keysHeld;
    private int _keysPressed;
    private int _keysTaken;
    private int _keysBefore;
    private float _steer;

    /// <summary>One reading of the devices: the mouse, its left button, the keys held and the keys pressed since the last reading, and the gamepad.</summary>
    public void Record(Vector2 mouse, bool mouseDown, int keysHeld, int keysPressed, PadReading pad = default)
    {
        keysHeld |= pad.Keys;
        _steer = pad.Steer;
        _mouse = mouse;
        if (mouseDown != _polledDown && _count < MaxChanges)
        {
            _changes[(_first + _count) % MaxChanges] = (mouseDown, mouse);
            _count++;
        }
        _polledDown = mouseDown;
        _keysPressed |= keysPressed | keysHeld & ~_keysHeld;
        _keysHeld = keysHeld;
    }

    /// <summary>The next frame's input on a screen of <paramref name="screen"/> pixels; the latch starts over for the one after.</summary>
    public InputFrame Take(Vector2 screen) => _emulator.Map(TakeReadings(screen));

    /// <summary>True when <paramref name="key"/> went down in the frame last taken.</summary>
    public bool WentDown(Key key) => (_keysTaken & ~_keysBefore & 1 << (int)key) != 0;

    private RawInput TakeReadings(Vector2 screen)
    {
        var mouse = _mouse;
        if (_count > 0)
        {
            var (down, at) = _changes[_first];
            _first = (_first + 1) % MaxChanges;
            _count--;
            _reportedDown = down;
            mouse = at;
        }
        else
        {
            _reportedDown = _polledDown;
        }
        _keysBefore = _keysTaken;
        _keysTaken = _keysHeld | _keysPressed;
        _keysPressed = 0;
        return new RawInput(mouse, _reportedDown, _keysTaken, screen, _steer);
    }
}
