using System.Numerics;

namespace Brushfall.App.Rendering;

/// <summary>Points round the unit circle, worked out once so that round shapes drawn every frame need no sines.</summary>
internal static class UnitCircle
{
    /// <summary>
    /// <paramref name="segments"/> + 1 points, at angle 0 and then every full turn / <paramref name="segments"/>
    /// (0 is +x, a quarter turn +y), so points s and s + 1 bound segment s.
    /// </summary>
    public static Vector2[] Points(int segments)
    {
        var points = new Vector2[segments + 1];
        for (var s = 0; s <= segments; s++)
        {
            var a = 2f * MathF.PI * s / segments;
            points[s] = new Vector2(MathF.Cos(a), MathF.Sin(a));
        }
        return points;
    }
}
