using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Rendering;

/// <summary>
/// The two edges of a trail's ribbon, in game space. A local-aligned ribbon lies in the
/// plane its facing vector is normal to (a stroke flat on the wall); a view-aligned one
/// turns to the viewer.
/// </summary>
internal sealed class Ribbon
{
    /// <summary>How far the ribbon is lifted towards the viewer, so paint never sinks into the wall it lies on.</summary>
    public const float Lift = 0.03f;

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
        var half = width * 0.5f;
        var side = Vector3.UnitX;
        for (var i = 0; i < n; i++)
        {
            var p = points[i];
            var tangent = points[Math.Min(i + 1, n - 1)] - points[Math.Max(i - 1, 0)];
            var normal = alignment == TrailAlignment.Local ? facing : viewer - p;
            var across = Vector3.Cross(tangent, normal);
            var length = across.Length();
            // A point where the path runs along the normal keeps the last good direction.
            if (length > 1e-6f) side = across / length;
            var lift = LiftTowards(viewer - p, normal);
            _left[i] = p + side * half + lift;
            _right[i] = p - side * half + lift;
        }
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
