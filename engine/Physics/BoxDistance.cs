using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>
/// Signed distances to turned boxes: the gap when apart, minus the least push that
/// frees the shapes when they overlap. Normals point from the box (or the second box)
/// towards the other shape.
/// </summary>
internal static class BoxDistance
{
    /// <summary>Below this a gap is a touch: its direction is too noisy to push along.</summary>
    private const float Touching = 1e-6f;

    /// <summary>Edge pairs closer to parallel than this (squared sine) add no axis of their own.</summary>
    private const float ParallelEdges = 1e-6f;

    /// <summary>Signed distance from the segment <paramref name="a"/>-<paramref name="b"/> (a point when they are equal) to the box.</summary>
    public static float Segment(in WorldShape box, Vector3 a, Vector3 b, out Vector3 normal)
    {
        var p0 = box.ToLocal(a);
        var distance = LocalSegment(p0, a == b ? p0 : box.ToLocal(b), box.Half, out var local);
        normal = box.ToWorldDirection(local);
        return distance;
    }

    /// <summary>The squared distance from the segment to the box, 0 where it reaches in: enough to tell whether they meet.</summary>
    public static float GapSquared(in WorldShape box, Vector3 a, Vector3 b)
    {
        var p0 = box.ToLocal(a);
        return NearestGap(p0, a == b ? p0 : box.ToLocal(b), box.Half).LengthSquared();
    }

    /// <summary>
    /// Signed distance between two boxes by their separating axes, exact up to
    /// <paramref name="reach"/>; a result above it only says they are farther apart.
    /// </summary>
    public static float Boxes(in WorldShape a, in WorldShape b, float reach, out Vector3 normal)
    {
        var offset = a.Center - b.Center;
        var overlap = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            BoxAxis(a.Axis(i), a, b, offset, ref overlap, ref normal);
            BoxAxis(b.Axis(i), a, b, offset, ref overlap, ref normal);
        }
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                var n = Vector3.Cross(a.Axis(i), b.Axis(j));
                var sine = n.LengthSquared();
                if (sine > ParallelEdges) BoxAxis(n / MathF.Sqrt(sine), a, b, offset, ref overlap, ref normal);
            }
        }
        if (overlap >= 0f) return -overlap;
        // An axis gap is only a lower bound on the distance: near enough to matter, measure it edge by edge.
        if (-overlap > reach) return -overlap;
        var fromA = EdgeGap(a, b, out var towardA);
        var fromB = EdgeGap(b, a, out var towardB);
        normal = fromA <= fromB ? towardA : -towardB;
        return MathF.Min(fromA, fromB);
    }

    private static void BoxAxis(Vector3 n, in WorldShape a, in WorldShape b, Vector3 offset, ref float overlap, ref Vector3 normal)
    {
        var along = Vector3.Dot(offset, n);
        var o = a.ExtentAlong(n) + b.ExtentAlong(n) - MathF.Abs(along);
        if (o >= overlap) return;
        overlap = o;
        normal = along >= 0f ? n : -n;
    }

    /// <summary>
    /// The gap from the nearest edge of <paramref name="from"/> to <paramref name="to"/>: two
    /// boxes that do not overlap are nearest at a point on an edge of one of them.
    /// </summary>
    private static float EdgeGap(in WorldShape from, in WorldShape to, out Vector3 normal)
    {
        var gap = float.PositiveInfinity;
        normal = Vector3.UnitY;
        for (var i = 0; i < 3; i++)
        {
            var along = from.Axis(i) * from.Half[i];
            var side1 = from.Axis((i + 1) % 3) * from.Half[(i + 1) % 3];
            var side2 = from.Axis((i + 2) % 3) * from.Half[(i + 2) % 3];
            for (var k = 0; k < 4; k++)
            {
                var mid = from.Center + ((k & 1) == 0 ? side1 : -side1) + ((k & 2) == 0 ? side2 : -side2);
                var d = Segment(to, mid - along, mid + along, out var n);
                if (d >= gap) continue;
                gap = d;
                normal = n;
            }
        }
        return gap;
    }

    /// <summary>The segment p0-p1 against the box from -h to h, all in the box's frame.</summary>
    private static float LocalSegment(Vector3 p0, Vector3 p1, Vector3 h, out Vector3 normal)
    {
        var gap = NearestGap(p0, p1, h);
        var length = gap.Length();
        if (length > Touching)
        {
            normal = gap / length;
            return length;
        }
        return -Depth(p0, p1, h, out normal);
    }

    /// <summary>From the box to the segment p0-p1's nearest point, in the box's frame.</summary>
    private static Vector3 NearestGap(Vector3 p0, Vector3 p1, Vector3 h)
    {
        var d = p1 - p0;
        var p = d == Vector3.Zero ? p0 : p0 + d * NearestParameter(p0, d, h);
        return p - Vector3.Clamp(p, -h, h);
    }

    /// <summary>
    /// Where along p0 + t d, t in [0, 1], the point is nearest the box. The squared
    /// distance is one quadratic between the places where the point crosses a face
    /// plane, so the least of each piece's own minimum is the exact answer.
    /// </summary>
    private static float NearestParameter(Vector3 p0, Vector3 d, Vector3 h)
    {
        Span<float> cuts = stackalloc float[8];
        var count = 0;
        cuts[count++] = 0f;
        cuts[count++] = 1f;
        for (var i = 0; i < 3; i++)
        {
            if (d[i] == 0f) continue;
            var low = (-h[i] - p0[i]) / d[i];
            var high = (h[i] - p0[i]) / d[i];
            if (low > 0f && low < 1f) cuts[count++] = low;
            if (high > 0f && high < 1f) cuts[count++] = high;
        }
        cuts = cuts[..count];
        cuts.Sort();

        var best = 0f;
        var bestSquared = float.PositiveInfinity;
        for (var k = 0; k + 1 < cuts.Length; k++)
        {
            var t = PieceMinimum(p0, d, h, cuts[k], cuts[k + 1]);
            var p = p0 + d * t;
            var squared = Vector3.DistanceSquared(p, Vector3.Clamp(p, -h, h));
            if (squared >= bestSquared) continue;
            best = t;
            bestSquared = squared;
        }
        return best;
    }

    /// <summary>The minimum over [t0, t1] of the quadratic the squared distance follows there.</summary>
    private static float PieceMinimum(Vector3 p0, Vector3 d, Vector3 h, float t0, float t1)
    {
        var mid = (t0 + t1) * 0.5f;
        float slope = 0f, curve = 0f;
        for (var i = 0; i < 3; i++)
        {
            var x = p0[i] + mid * d[i];
            // Outside the slab the axis adds (p0 + t d - face)²; inside it adds nothing.
            var face = Math.Clamp(x, -h[i], h[i]);
            if (face == x) continue;
            slope += d[i] * (p0[i] - face);
            curve += d[i] * d[i];
        }
        return curve > 0f ? Math.Clamp(-slope / curve, t0, t1) : t0;
    }

    /// <summary>The least push that frees a segment reaching into the box: along a box axis or across the segment.</summary>
    private static float Depth(Vector3 p0, Vector3 p1, Vector3 h, out Vector3 normal)
    {
        var depth = float.PositiveInfinity;
        normal = Vector3.UnitY;
        SegmentAxis(Vector3.UnitX, p0, p1, h, ref depth, ref normal);
        SegmentAxis(Vector3.UnitY, p0, p1, h, ref depth, ref normal);
        SegmentAxis(Vector3.UnitZ, p0, p1, h, ref depth, ref normal);
        var d = p1 - p0;
        if (d == Vector3.Zero) return depth;
        for (var i = 0; i < 3; i++)
        {
            var unit = Vector3.Zero;
            unit[i] = 1f;
            var n = Vector3.Cross(d, unit);
            var length = n.LengthSquared();
            if (length > ParallelEdges * d.LengthSquared()) SegmentAxis(n / MathF.Sqrt(length), p0, p1, h, ref depth, ref normal);
        }
        return depth;
    }

    private static void SegmentAxis(Vector3 n, Vector3 p0, Vector3 p1, Vector3 h, ref float depth, ref Vector3 normal)
    {
        var extent = Vector3.Dot(h, Vector3.Abs(n));
        float s0 = Vector3.Dot(n, p0), s1 = Vector3.Dot(n, p1);
        var forward = extent - MathF.Min(s0, s1);
        var back = MathF.Max(s0, s1) + extent;
        if (forward < depth)
        {
            depth = forward;
            normal = n;
        }
        if (back < depth)
        {
            depth = back;
            normal = -n;
        }
    }
}
