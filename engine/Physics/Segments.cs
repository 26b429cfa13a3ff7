using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>Nearest points of two segments, either of which may be a point.</summary>
internal static class Segments
{
    private const float Degenerate = 1e-12f;

    /// <summary>Where along p1-q1 (<paramref name="s"/>) and p2-q2 (<paramref name="t"/>), each from 0 to 1, the two come nearest.</summary>
    public static void Nearest(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2, out float s, out float t)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        if (a <= Degenerate && e <= Degenerate)
        {
            s = 0f;
            t = 0f;
        }
        else if (a <= Degenerate)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= Degenerate)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > Degenerate ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
    }
}
