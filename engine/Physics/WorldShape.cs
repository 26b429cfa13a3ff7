using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>
/// A collider's shape in world space: a box given by its centre, axes and half
/// extents, or a capsule given by its core segment and radius (a sphere when the
/// segment is a point).
/// </summary>
internal readonly struct WorldShape
{
    /// <summary>How far an axis may lean off the world axes and still count as on one, as a share of its length.</summary>
    private const float AlignedTolerance = 1e-5f;

    private WorldShape(bool isBox, Aabb bounds, Vector3 a, Vector3 b, float radius, Vector3 half, Vector3 x, Vector3 y, Vector3 z)
    {
        IsBox = isBox;
        Bounds = bounds;
        A = a;
        B = b;
        Radius = radius;
        Half = half;
        AxisX = x;
        AxisY = y;
        AxisZ = z;
    }

    public bool IsBox { get; }

    /// <summary>
    /// Lies along the world axes (an unturned box, a ball, a capsule standing on a
    /// world axis): pushed out along a world axis, the way an axis-aligned box always was.
    /// Worked out when asked, as only a push needs it.
    /// </summary>
    public bool IsAligned => IsBox ? OnWorldAxis(AxisX) && OnWorldAxis(AxisY) && OnWorldAxis(AxisZ) : OnWorldAxis(B - A);

    public Aabb Bounds { get; }

    /// <summary>A capsule's core segment; both ends are the centre of a box.</summary>
    public Vector3 A { get; }
    public Vector3 B { get; }
    public float Radius { get; }

    /// <summary>A box's half extents along its own axes.</summary>
    public Vector3 Half { get; }

    /// <summary>A box's own axes in world space, unit length.</summary>
    public Vector3 AxisX { get; }
    public Vector3 AxisY { get; }
    public Vector3 AxisZ { get; }

    public Vector3 Center => A;

    /// <summary>A box's own axis 0, 1 or 2.</summary>
    public Vector3 Axis(int i) => i == 0 ? AxisX : i == 1 ? AxisY : AxisZ;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 half)
    {
        var x = Vector3.Transform(Vector3.UnitX, rotation);
        var y = Vector3.Transform(Vector3.UnitY, rotation);
        var z = Vector3.Transform(Vector3.UnitZ, rotation);
        var extent = Vector3.Abs(x) * half.X + Vector3.Abs(y) * half.Y + Vector3.Abs(z) * half.Z;
        return new WorldShape(true, Aabb.FromCenter(center, extent), center, center, 0f, half, x, y, z);
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        var r = new Vector3(radius);
        var bounds = new Aabb(Vector3.Min(a, b) - r, Vector3.Max(a, b) + r);
        return new WorldShape(false, bounds, a, b, radius, default, default, default, default);
    }

    /// <summary>A world point in the box's own frame, centred on the box.</summary>
    public Vector3 ToLocal(Vector3 p)
    {
        var d = p - A;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A direction in the box's own frame, in world space.</summary>
    public Vector3 ToWorldDirection(Vector3 d) => AxisX * d.X + AxisY * d.Y + AxisZ * d.Z;

    /// <summary>Half the box's extent along the unit direction <paramref name="n"/>.</summary>
    public float ExtentAlong(Vector3 n) =>
        Half.X * MathF.Abs(Vector3.Dot(AxisX, n)) + Half.Y * MathF.Abs(Vector3.Dot(AxisY, n)) + Half.Z * MathF.Abs(Vector3.Dot(AxisZ, n));

    /// <summary>True for a vector along one world axis, and for zero: its 1-norm is then its length.</summary>
    private static bool OnWorldAxis(Vector3 v) =>
        MathF.Abs(v.X) + MathF.Abs(v.Y) + MathF.Abs(v.Z) <= (1f + AlignedTolerance) * v.Length();
}
