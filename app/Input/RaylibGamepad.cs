using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Input;

/// <summary>
/// The first gamepad the window library has, asked afresh at every reading, so a pad plugged in
/// is picked up at once and one pulled out reads as let go.
/// </summary>
internal sealed class RaylibGamepad
{
    private const int MostPads = 4;

    private static readonly (GamepadButton Device, PadButtons Button)[] ButtonMap =
    [
        (GamepadButton.LeftFaceUp, PadButtons.Up),
        (GamepadButton.LeftFaceDown, PadButtons.Down),
        (GamepadButton.LeftFaceLeft, PadButtons.Left),
        (GamepadButton.LeftFaceRight, PadButtons.Right),
        (GamepadButton.RightFaceDown, PadButtons.South),
        (GamepadButton.RightFaceRight, PadButtons.East),
        (GamepadButton.MiddleRight, PadButtons.Start),
    ];

    /// <summary>The pad as it is now; with none plugged in, nothing held.</summary>
    public PadReading Read()
    {
        for (var pad = 0; pad < MostPads; pad++)
        {
            if (!Raylib.IsGamepadAvailable(pad)) continue;
            var buttons = PadButtons.None;
            foreach (var (device, button) in ButtonMap)
                if (Raylib.IsGamepadButtonDown(pad, device)) buttons |= button;
            var stick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
            return new PadReading(stick, buttons);
        }
        return default;
    }
}
