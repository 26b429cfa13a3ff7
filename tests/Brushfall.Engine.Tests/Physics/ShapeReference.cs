using System.Numerics;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>
/// Slow, plain answers to how far apart two shapes are: a searched minimum along a
/// segment (the distance to a convex shape is convex along it) and projections of corners.
/// </summary>
internal static class ShapeReference
{
    /// <summary>The gap between the shapes, or minus the least push that frees <paramref name="a"/> when they overlap.</summary>
    public static float Separation(TestShape a, TestShape b) => (a.IsBox, b.IsBox) switch
    {
        (true, true) => Boxes(a, b),
        (false, true) => CapsuleToBox(a, b),
        (true, false) => CapsuleToBox(b, a),
        _ => Least(t => PointToSegment(Vector3.Lerp(a.A, a.B, t), b.A, b.B)) - a.Radius - b.Radius,
    };

    /// <summary>
    /// How far <paramref name="a"/> lies beyond <paramref name="b"/> along the unit direction
    /// <paramref name="n"/>: negative where their shadows on it overlap. The separation is the largest over all directions.
    /// </summary>
    public static float Gap(TestShape a, TestShape b, Vector3 n) => -a.Support(-n) - b.Support(n);

    private static float CapsuleToBox(TestShape capsule, TestShape box)
    {
        var core = Least(t => PointToBox(Vector3.Lerp(capsule.A, capsule.B, t), box));
        if (core > 1e-6f) return core - capsule.Radius;
        // The core reaches in: it leaves quickest along a box axis or square to the core and an axis.
        var along = capsule.B - capsule.A;
        var axes = Enumerable.Range(0, 3).Select(box.Axis).Concat(Enumerable.Range(0, 3).Select(i => Vector3.Cross(along, box.Axis(i))));
        return -LeastPush(capsule with { Radius = 0f }, box, axes) - capsule.Radius;
    }

    private static float Boxes(TestShape a, TestShape b)
    {
        var faces = Enumerable.Range(0, 3).SelectMany(i => new[] { a.Axis(i), b.Axis(i) });
        var edges = Enumerable.Range(0, 9).Select(k => Vector3.Cross(a.Axis(k / 3), b.Axis(k % 3)));
        var push = LeastPush(a, b, faces.Concat(edges));
        if (push >= 0f) return -push;
        return MathF.Min(
            Edges(a).Min(e => Least(t => PointToBox(Vector3.Lerp(e.From, e.To, t), b))),
            Edges(b).Min(e => Least(t => PointToBox(Vector3.Lerp(e.From, e.To, t), a))));
    }

    /// <summary>The least overlap of the shadows on any of <paramref name="axes"/>, either way; negative when one of them separates.</summary>
    private static float LeastPush(TestShape a, TestShape b, IEnumerable<Vector3> axes) => axes
        .Where(n => n.LengthSquared() > 1e-6f)
        .Select(Vector3.Normalize)
        .Min(n => MathF.Min(-Gap(a, b, n), -Gap(a, b, -n)));

    private static IEnumerable<(Vector3 From, Vector3 To)> Edges(TestShape box) =>
        from k in Enumerable.Range(0, 8)
        from bit in new[] { 1, 2, 4 }
        where (k & bit) == 0
        select (box.Corner(k), box.Corner(k | bit));

    private static float PointToBox(Vector3 p, TestShape box)
    {
        var local = Vector3.Transform(p - box.Center, Quaternion.Conjugate(box.Rotation));
        return Vector3.Distance(local, Vector3.Clamp(local, -box.Half, box.Half));
    }

    private static float PointToSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        var t = ab.LengthSquared() > 0f ? Math.Clamp(Vector3.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector3.Distance(p, a + ab * t);
    }

    /// <summary>The least of a convex function on [0, 1], by golden-section search.</summary>
    private static float Least(Func<float, float> f)
    {
        const float golden = 0.618034f;
        float low = 0f, high = 1f;
        for (var i = 0; i < 80; i++)
        {
            var left = high - golden * (high - low);
            var right = low + golden * (high - low);
            if (f(left) <= f(right)) high = right;
            else low = left;
        }
        return MathF.Min(f((low + high) * 0.5f), MathF.Min(f(0f), f(1f)));
    }
}
