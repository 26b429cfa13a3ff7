using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Rendering;

/// <summary>
/// The two edges of a trail's ribbon, in game space, and its round ends. A local-aligned
/// ribbon lies in the plane its facing vector is normal to (a stroke flat on the wall); a
/// view-aligned one turns to the viewer.
/// </summary>
internal sealed class Ribbon
{
    /// <summary>How far the ribbon is lifted towards the viewer, so paint never sinks into the wall it lies on.</summary>
    public const float Lift = 0.03f;

    /// <summary>Each round end is a half disc of this many slices.</summary>
    public const int CapSegments = 10;

    private Vector3[] _left = new Vector3[256];
    private Vector3[] _right = new Vector3[256];

    public int Count { get; private set; }
    public ReadOnlySpan<Vector3> Left => _left.AsSpan(0, Count);
    public ReadOnlySpan<Vector3> Right => _right.AsSpan(0, Count);

    public void Build(IReadOnlyList<Vector3> points, float width, TrailAlignment alignment, Vector3 facing, Vector3 viewer)
    {
        var n = points.Count;
        Count = n < 2 ? 0 : n;
        if (Count == 0) return;
        if (_left.Length < n)
        {
            var size = Math.Max(n, _left.Length * 2);
            _left = new Vector3[size];
            _right = new Vector3[size];
        }
        var side = Vector3.UnitX;
        for (var i = 0; i < n; i++) (_left[i], _right[i]) = Edges(points, i, width, alignment, facing, viewer, ref side);
    }

    /// <summary>
    /// The edges at point <paramref name="i"/>, which turn with its neighbours on both sides.
    /// <paramref name="side"/> carries the direction across from point to point: where the path
    /// runs along the normal there is none, and the last good one is kept.
    /// </summary>
    public static (Vector3 Left, Vector3 Right) Edges(
        IReadOnlyList<Vector3> points, int i, float width, TrailAlignment alignment, Vector3 facing, Vector3 viewer, ref Vector3 side)
    {
        var n = points.Count;
        var p = points[i];
        var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
        var normal = alignment == TrailAlignment.Local ? facing : viewer - p;
        var across = Vector3.Cross(tangent, normal);
        var length = across.Length();
        if (length > 1e-6f) side = across / length;
        var lift = LiftTowards(viewer - p, normal);
        var half = side * (width * 0.5f);
        return (p + half + lift, p - half + lift);
    }

    /// <summary>
    /// The rim of the half disc across the end from <paramref name="left"/> to <paramref name="right"/>,
    /// bulging away from <paramref name="inward"/>, the middle of the next edges in: CapSegments + 1
    /// points from left to right, fanned from the end's middle. False where the end has no width.
    /// </summary>
    public static bool Cap(Vector3 left, Vector3 right, Vector3 inward, Span<Vector3> rim)
    {
        var centre = (left + right) * 0.5f;
        var across = (left - right) * 0.5f;
        var outward = centre - inward;
        var radius = across.Length();
        if (radius < 1e-5f) return false;
        // Keep the bulge in the ribbon's plane: drop any part of it along the end's width.
        var unitAcross = across / radius;
        outward -= unitAcross * Vector3.Dot(outward, unitAcross);
        if (outward.LengthSquared() < 1e-10f) return false;
        outward = Vector3.Normalize(outward) * radius;
        for (var s = 0; s <= CapSegments; s++)
        {
            var a = MathF.PI * s / CapSegments;
            rim[s] = centre + across * MathF.Cos(a) + outward * MathF.Sin(a);
        }
        return true;
    }

    /// <summary>Off the ribbon's plane, on the viewer's side of it.</summary>
    private static Vector3 LiftTowards(Vector3 toViewer, Vector3 normal)
    {
        var length = normal.Length();
        if (length < 1e-6f) return Vector3.Zero;
        var n = normal / length;
        return Vector3.Dot(n, toViewer) < 0f ? -n * Lift : n * Lift;
    }
}
