using System.Numerics;
using Brushfall.Engine.Input;

namespace Brushfall.App.Input;

/// <summary>
/// Turns desktop readings into the engine's input frame: the left mouse button is the
/// finger, and with the mouse up the steering keys (or a pad's stick, as far as it is pushed)
/// drag a finger of their own, which Space (a pad's A) holds still. The device that starts a
/// touch owns it until it ends.
/// </summary>
internal sealed class TouchEmulator
{
    /// <summary>How far a held steering key drags the finger each frame, in pixels.</summary>
    public const float KeyDragPixels = 12f;

    private enum Finger { None, Mouse, Keys }

    private Finger _finger;
    private Vector2 _fingerPosition;
    private bool _mouseWasDown;

    public InputFrame Map(in RawInput raw)
    {
        // The engine counts y up from the bottom of the screen.
        var mouse = new Vector2(raw.Mouse.X, raw.ScreenSize.Y - raw.Mouse.Y);
        var frame = new InputFrame
        {
            MousePosition = mouse,
            MouseHeld = raw.MouseDown,
            MouseWentDown = raw.MouseDown && !_mouseWasDown,
            MouseWentUp = !raw.MouseDown && _mouseWasDown,
            ScreenSize = raw.ScreenSize,
            KeysHeld = raw.KeysHeld,
        };
        _mouseWasDown = raw.MouseDown;
        frame.Touch = NextTouch(raw, mouse, frame);
        return frame;
    }

    private Touch? NextTouch(in RawInput raw, Vector2 mouse, in InputFrame frame)
    {
        float steer = (frame.IsKeyHeld(Key.Right) || frame.IsKeyHeld(Key.D) ? 1 : 0)
                    - (frame.IsKeyHeld(Key.Left) || frame.IsKeyHeld(Key.A) ? 1 : 0);
        if (steer == 0f) steer = raw.Steer;
        var keysDown = steer != 0 || frame.IsKeyHeld(Key.Space);
        switch (_finger)
        {
            case Finger.Mouse:
            {
                var delta = mouse - _fingerPosition;
                _fingerPosition = mouse;
                if (!raw.MouseDown)
                {
                    _finger = Finger.None;
                    return new Touch(TouchPhase.Ended, mouse, delta);
                }
                return new Touch(delta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, mouse, delta);
            }
            case Finger.Keys:
            {
                if (!keysDown)
                {
                    _finger = Finger.None;
                    return new Touch(TouchPhase.Ended, _fingerPosition, Vector2.Zero);
                }
                var delta = new Vector2(steer * KeyDragPixels, 0f);
                _fingerPosition += delta;
                return new Touch(steer == 0f ? TouchPhase.Stationary : TouchPhase.Moved, _fingerPosition, delta);
            }
            default:
                if (raw.MouseDown) return Begin(Finger.Mouse, mouse);
                if (keysDown) return Begin(Finger.Keys, raw.ScreenSize * 0.5f);
                return null;
        }
    }

    private Touch Begin(Finger finger, Vector2 at)
    {
        _finger = finger;
        _fingerPosition = at;
        return new Touch(TouchPhase.Began, at, Vector2.Zero);
    }
}
