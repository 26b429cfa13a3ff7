namespace Brushfall.Game.Autoplay;

/// <summary>
/// Turns intents into the touches a finger on the screen would make: a press begins, a held
/// finger moves sideways or stays still, a lift ends it, and then there is no touch at all.
/// </summary>
internal sealed class Finger
{
    /// <summary>How far the finger slides each frame it steers, in pixels (what a steering key drags).</summary>
    private const float DragPixels = 12f;

    private static readonly Vector2 Rest = new(640f, 200f);

    private bool _down;
    private Vector2 _at = Rest;

    public bool IsDown => _down;

    public Touch? Next(Intent intent)
    {
        if (intent == Intent.Release)
        {
            if (!_down) return null;
            _down = false;
            return new Touch(TouchPhase.Ended, _at, Vector2.Zero);
        }
        if (!_down)
        {
            _down = true;
            _at = Rest;
            return new Touch(TouchPhase.Began, _at, Vector2.Zero);
        }
        var dx = intent switch { Intent.SteerLeft => -DragPixels, Intent.SteerRight => DragPixels, _ => 0f };
        if (dx == 0f) return new Touch(TouchPhase.Stationary, _at, Vector2.Zero);
        // A finger at the screen's edge is lifted back to the middle, as a thumb would be.
        if (_at.X + dx is < 0f or > 1280f) _at = Rest;
        var delta = new Vector2(dx, 0f);
        _at += delta;
        return new Touch(TouchPhase.Moved, _at, delta);
    }
}
