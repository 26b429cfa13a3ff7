using System.Numerics;

namespace Brushfall.App.Rendering;

/// <summary>
/// Where the view stands so that a stretch of the scene fits across the window: the camera's
/// own place when it already fits, else slid sideways and backed off along its view as little as will do.
/// </summary>
internal static class ViewFit
{
    /// <summary>Room kept between the stretch and the window's sides, as a share of the half-width.</summary>
    private const float Margin = 0.05f;

    public static Vector3 Place(Vector3 position, Vector3 forward, Vector3 right, float fovY, float aspect, Vector3 from, Vector3 to)
    {
        var half = MathF.Tan(float.DegreesToRadians(fovY) * 0.5f) * aspect * (1f - Margin);
        var (ra, fa) = Seen(position, forward, right, from);
        var (rb, fb) = Seen(position, forward, right, to);
        if (ra > rb) (ra, fa, rb, fb) = (rb, fb, ra, fa);
        // A point's place across the screen is r / (f × half); backing by t adds t to every f, sliding by s takes s from every r.
        var back = MathF.Max(0f, ((rb - ra) / half - fa - fb) * 0.5f);
        var lowest = rb - half * (fb + back);
        var highest = ra + half * (fa + back);
        var slide = Math.Clamp(0f, lowest, MathF.Max(lowest, highest));
        return position + right * slide - forward * back;
    }

    /// <summary>The point where the view's centre line crosses its depth, across and along the view.</summary>
    private static (float Across, float Along) Seen(Vector3 position, Vector3 forward, Vector3 right, Vector3 point)
    {
        var k = MathF.Abs(forward.Z) > 1e-4f ? (point.Z - position.Z) / forward.Z : 0f;
        var onLine = new Vector3(point.X, position.Y + forward.Y * k, point.Z) - position;
        return (Vector3.Dot(onLine, right), Vector3.Dot(onLine, forward));
    }
}
