using System.Numerics;
using Brushfall.Engine.Input;
using Raylib_cs;

namespace Brushfall.App.Input;

/// <summary>
/// Reads mouse, keyboard and gamepad from the window whenever the loop polls it, and hands the
/// engine one frame of what they did at each sample, so a press between two frames is never lost.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    private static readonly (Key Key, KeyboardKey Device)[] KeyMap =
    [
        (Key.Left, KeyboardKey.Left),
        (Key.Right, KeyboardKey.Right),
        (Key.A, KeyboardKey.A),
        (Key.D, KeyboardKey.D),
        (Key.Space, KeyboardKey.Space),
        (Key.Escape, KeyboardKey.Escape),
        (Key.F11, KeyboardKey.F11),
        (Key.Q, KeyboardKey.Q),
        (Key.Enter, KeyboardKey.Enter),
        (Key.Enter, KeyboardKey.KpEnter),
        (Key.Up, KeyboardKey.Up),
        (Key.Down, KeyboardKey.Down),
    ];

    private readonly InputLatch _latch = new();
    private readonly RaylibGamepad _pad = new();

    /// <summary>Reads the devices as the window library last polled them; call after every poll.</summary>
    public void Poll()
    {
        var held = 0;
        foreach (var (key, device) in KeyMap)
            if (Raylib.IsKeyDown(device)) held |= 1 << (int)key;
        // The library queues presses, so a key tapped within one poll still shows.
        var pressed = 0;
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed()) pressed |= Bit((KeyboardKey)code);
        _latch.Record(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left), held, pressed, _pad.Read());
    }

    public InputFrame Sample() => _latch.Take(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));

    /// <summary>True when <paramref name="key"/> went down in the frame last sampled.</summary>
    public bool WentDown(Key key) => _latch.WentDown(key);

    private static int Bit(KeyboardKey device)
    {
        foreach (var (key, mapped) in KeyMap)
            if (mapped == device) return 1 << (int)key;
        return 0;
    }
}
