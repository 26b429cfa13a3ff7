using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// Streaks rushing up the sides of the screen while the view falls fast. The view follows your
/// runner's height, so its own fall is the runner's; a jump (a teleport, the win view) is no fall.
/// </summary>
internal sealed class SpeedLines
{
    private const int Count = 18;
    private const float Start = 9f;
    private const float Full = 20f;
    private const float Jump = 3f;
    private const float Smoothing = 8f;

    private Vector3 _last;
    private bool _seen;
    private float _speed;

    /// <summary>How strongly the lines show, from 0 to 1.</summary>
    public float Strength => Math.Clamp((_speed - Start) / (Full - Start), 0f, 1f);

    public void Follow(Vector3 view, float seconds)
    {
        if (seconds <= 0f) return;
        var fall = _seen ? _last.Y - view.Y : 0f;
        _last = view;
        _seen = true;
        var speed = MathF.Abs(fall) > Jump ? 0f : fall / seconds;
        _speed += (speed - _speed) * MathF.Min(1f, seconds * Smoothing);
    }

    public void Draw(Vector2 screen, double now)
    {
        var strength = Strength;
        if (strength <= 0f) return;
        var length = screen.Y * (0.12f + 0.18f * strength);
        var alpha = (byte)(150f * strength);
        for (var i = 0; i < Count; i++)
        {
            // Fixed places per line, clear of where the race view keeps your runner (left of the middle).
            var u = i * 0.618034f % 1f;
            var x = (u < 0.3f ? u * 0.6f : 0.5f + (u - 0.3f) / 0.7f * 0.5f) * screen.X;
            var pace = 1.6f + i * 0.414214f % 1f * 1.4f;
            var y = (1f - ((float)(now * pace) + i * 0.732051f) % 1f) * (screen.Y + length) - length;
            Raylib.DrawLineEx(new Vector2(x, y), new Vector2(x, y + length), 2f + 2f * strength, new Color((byte)255, (byte)255, (byte)255, alpha));
        }
    }
}
