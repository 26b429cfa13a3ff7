using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>How far apart two world shapes are, and which way one leaves the other.</summary>
internal static class Collision
{
    /// <summary>Below this the cores of two capsules meet: the way apart is then across both.</summary>
    private const float Crossing = 1e-6f;

    /// <summary>
    /// Signed distance between the shapes: the gap when apart, minus the least push that
    /// frees them when they overlap. Exact up to <paramref name="reach"/>; a result above it
    /// only says they are farther apart. <paramref name="normal"/> is the unit direction that
    /// takes <paramref name="a"/> away from <paramref name="b"/>.
    /// </summary>
    public static float Separation(in WorldShape a, in WorldShape b, float reach, out Vector3 normal)
    {
        if (a.IsBox && b.IsBox) return BoxDistance.Boxes(a, b, reach, out normal);
        if (b.IsBox) return BoxDistance.Segment(b, a.A, a.B, out normal) - a.Radius;
        if (a.IsBox)
        {
            var separation = BoxDistance.Segment(a, b.A, b.B, out var fromA) - b.Radius;
            normal = -fromA;
            return separation;
        }
        return Capsules(a, b, out normal);
    }

    /// <summary>Whether the shapes overlap or touch: <see cref="Separation"/> at most 0, without looking for the way out.</summary>
    public static bool Overlap(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox && b.IsBox) return BoxDistance.Boxes(a, b, 0f, out _) <= 0f;
        if (b.IsBox) return BoxDistance.GapSquared(b, a.A, a.B) <= a.Radius * a.Radius;
        if (a.IsBox) return BoxDistance.GapSquared(a, b.A, b.B) <= b.Radius * b.Radius;
        return Capsules(a, b, out _) <= 0f;
    }

    private static float Capsules(in WorldShape a, in WorldShape b, out Vector3 normal)
    {
        var da = a.B - a.A;
        var db = b.B - b.A;
        Segments.Nearest(a.A, a.B, b.A, b.B, out var s, out var t);
        var gap = a.A + da * s - (b.A + db * t);
        var length = gap.Length();
        var across = Vector3.Cross(da, db);
        // Between two inner points the gap runs square to both cores; that direction stays exact when the gap is too short to give one.
        if (s > 0f && s < 1f && t > 0f && t < 1f && across.LengthSquared() > Crossing * da.LengthSquared() * db.LengthSquared())
            normal = Vector3.Normalize(Vector3.Dot(gap, across) >= 0f ? across : -across);
        else normal = length > Crossing ? gap / length : Across(da, db);
        return length - a.Radius - b.Radius;
    }

    /// <summary>A unit direction square to both cores, the shortest way out when they cross.</summary>
    private static Vector3 Across(Vector3 da, Vector3 db)
    {
        var n = Vector3.Cross(da, db);
        if (n.LengthSquared() <= Crossing * Crossing)
        {
            var core = da.LengthSquared() >= db.LengthSquared() ? da : db;
            if (core.LengthSquared() <= Crossing * Crossing) return Vector3.UnitY;
            n = Vector3.Cross(core, MathF.Abs(core.X) < MathF.Abs(core.Y) ? Vector3.UnitX : Vector3.UnitY);
        }
        return Vector3.Normalize(n);
    }
}
