using System.Numerics;
using Brushfall.Engine.Input;
using Raylib_cs;

namespace Brushfall.App.Input;

/// <summary>Reads mouse and keyboard from the window each frame and hands them to the engine.</summary>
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
    ];

    private readonly TouchEmulator _emulator = new();

    public InputFrame Sample()
    {
        var keys = 0;
        foreach (var (key, device) in KeyMap)
            if (Raylib.IsKeyDown(device)) keys |= 1 << (int)key;
        var raw = new RawInput(
            Raylib.GetMousePosition(),
            Raylib.IsMouseButtonDown(MouseButton.Left),
            keys,
            new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()));
        return _emulator.Map(raw);
    }
}
