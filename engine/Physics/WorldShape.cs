using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>
/// A collider's shape in world space: an axis-aligned box, or a capsule given by its
/// core segment and radius (a sphere when the segment is a point).
/// </summary>
internal readonly struct WorldShape
{
    private WorldShape(bool isBox, Aabb bounds, Vector3 a, Vector3 b, float radius)
    {
        IsBox = isBox;
        Bounds = bounds;
        A = a;
        B = b;
        Radius = radius;
    }

    public bool IsBox { get; }
    public Aabb Bounds { get; }
    public Vector3 A { get; }
    public Vector3 B { get; }
    public float Radius { get; }

    public static WorldShape Box(Aabb box) => new(true, box, box.Center, box.Center, 0f);

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        var bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return new WorldShape(false, bounds, a, b, radius);
    }

    public bool Overlaps(in WorldShape other)
    {
        if (!Bounds.Overlaps(other.Bounds)) return false;
        if (IsBox && other.IsBox) return true;
        if (IsBox) return other.OverlapsBox(Bounds);
        if (other.IsBox) return OverlapsBox(other.Bounds);
        var reach = Radius + other.Radius;
        return SegmentDistanceSquared(A, B, other.A, other.B) <= reach * reach;
    }

    private bool OverlapsBox(in Aabb box)
    {
        // Walk the segment towards the box twice; exact for points, close for short capsules.
        var p = ClosestOnSegment(A, B, box.Center);
        for (var i = 0; i < 2; i++) p = ClosestOnSegment(A, B, box.ClosestPoint(p));
        return Vector3.DistanceSquared(p, box.ClosestPoint(p)) <= Radius * Radius;
    }

    private static Vector3 ClosestOnSegment(Vector3 a, Vector3 b, Vector3 p)
    {
        var ab = b - a;
        var len = ab.LengthSquared();
        if (len < 1e-12f) return a;
        var t = Math.Clamp(Vector3.Dot(p - a, ab) / len, 0f, 1f);
        return a + ab * t;
    }

    private static float SegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = Vector3.Dot(d1, d1), e = Vector3.Dot(d2, d2), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= 1e-12f && e <= 1e-12f) return r.LengthSquared();
        if (a <= 1e-12f)
        {
            s = 0f;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            var c = Vector3.Dot(d1, r);
            if (e <= 1e-12f)
            {
                t = 0f;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                var b = Vector3.Dot(d1, d2);
                var denom = a * e - b * b;
                s = denom > 1e-12f ? Math.Clamp((b * f - c * e) / denom, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0f) { t = 0f; s = Math.Clamp(-c / a, 0f, 1f); }
                else if (t > 1f) { t = 1f; s = Math.Clamp((b - c) / a, 0f, 1f); }
            }
        }
        return Vector3.DistanceSquared(p1 + d1 * s, p2 + d2 * t);
    }
}
