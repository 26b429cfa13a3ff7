using System.Numerics;
using Brushfall.Engine.Input;

namespace Brushfall.App.Input;

/// <summary>
/// One reading of a gamepad: its left stick (x to the right, y down, each -1 to 1) and the buttons
/// held. The pad works the game through keys and a finger: the d-pad and a stick pushed well over
/// are the arrows, A is Space and Enter (the finger held on the screen, and what presses a menu's
/// button), B is the back key and Start is Esc; the stick steers the finger as far as it is pushed.
/// </summary>
internal readonly record struct PadReading(Vector2 Stick, PadButtons Buttons)
{
    /// <summary>A stick pushed less than this far is at rest.</summary>
    public const float DeadZone = 0.2f;

    /// <summary>A stick pushed this far is an arrow held, and steers at the arrows' full pace.</summary>
    public const float Arrow = 0.7f;

    /// <summary>The engine keys the pad holds, one bit each.</summary>
    public int Keys
    {
        get
        {
            var keys = 0;
            if (Held(PadButtons.Left) || Stick.X <= -Arrow) keys |= Bit(Key.Left);
            if (Held(PadButtons.Right) || Stick.X >= Arrow) keys |= Bit(Key.Right);
            if (Held(PadButtons.Up) || Stick.Y <= -Arrow) keys |= Bit(Key.Up);
            if (Held(PadButtons.Down) || Stick.Y >= Arrow) keys |= Bit(Key.Down);
            if (Held(PadButtons.South)) keys |= Bit(Key.Space) | Bit(Key.Enter);
            if (Held(PadButtons.East)) keys |= Bit(Key.Back);
            if (Held(PadButtons.Start)) keys |= Bit(Key.Escape);
            return keys;
        }
    }

    /// <summary>How hard the stick steers, -1 (left) to 1 (right): nothing in the dead zone, the arrows' pace from <see cref="Arrow"/> on.</summary>
    public float Steer
    {
        get
        {
            var share = Math.Clamp((MathF.Abs(Stick.X) - DeadZone) / (Arrow - DeadZone), 0f, 1f);
            return float.IsNaN(share) ? 0f : MathF.CopySign(share, Stick.X);
        }
    }

    private bool Held(PadButtons button) => (Buttons & button) != 0;

    private static int Bit(Key key) => 1 << (int)key;
}
