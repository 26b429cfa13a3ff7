using System.Numerics;
using Brushfall.Engine.Physics;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>A shape as the tests make it: a box by centre, rotation and half size, or a capsule by its core and radius.</summary>
internal sealed record TestShape(bool IsBox, Vector3 Center, Quaternion Rotation, Vector3 Half, Vector3 A, Vector3 B, float Radius)
{
    public WorldShape World => IsBox ? WorldShape.Box(Center, Rotation, Half) : WorldShape.Capsule(A, B, Radius);

    public static TestShape Box(Vector3 center, Quaternion rotation, Vector3 half) =>
        new(true, center, rotation, half, center, center, 0f);

    public static TestShape Capsule(Vector3 a, Vector3 b, float radius) =>
        new(false, (a + b) * 0.5f, Quaternion.Identity, Vector3.Zero, a, b, radius);

    /// <summary>A box of up to 3 across (unturned, turned about z as a spinning bar, or any way), a ball, or a capsule, around <paramref name="center"/>.</summary>
    public static TestShape Random(string kind, Random random, Vector3 center)
    {
        float Between(float low, float high) => low + (high - low) * random.NextSingle();
        switch (kind)
        {
            case "box":
                var rotation = random.Next(4) switch
                {
                    0 => Quaternion.Identity,
                    1 => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Between(0f, MathF.Tau)),
                    _ => Quaternion.Normalize(new Quaternion(Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f), Between(-1f, 1f))),
                };
                return Box(center, rotation, new Vector3(Between(0.1f, 1.5f), Between(0.1f, 1.5f), Between(0.1f, 1.5f)));
            case "sphere":
                return Capsule(center, center, Between(0.1f, 1f));
            default:
                var half = Direction(random) * Between(0.1f, 1.5f);
                return Capsule(center - half, center + half, Between(0.1f, 1f));
        }
    }

    /// <summary>A random unit vector, evenly spread.</summary>
    public static Vector3 Direction(Random random)
    {
        while (true)
        {
            var v = new Vector3(random.NextSingle(), random.NextSingle(), random.NextSingle()) * 2f - Vector3.One;
            var length = v.Length();
            if (length is > 0.1f and <= 1f) return v / length;
        }
    }

    public Vector3 Axis(int i) => Vector3.Transform(i == 0 ? Vector3.UnitX : i == 1 ? Vector3.UnitY : Vector3.UnitZ, Rotation);

    /// <summary>Corner k has bit i set where it lies on the positive side of axis i.</summary>
    public Vector3 Corner(int k) => Center +
        Axis(0) * ((k & 1) == 0 ? -Half.X : Half.X) +
        Axis(1) * ((k & 2) == 0 ? -Half.Y : Half.Y) +
        Axis(2) * ((k & 4) == 0 ? -Half.Z : Half.Z);

    /// <summary>The furthest the shape reaches along the unit direction <paramref name="n"/>.</summary>
    public float Support(Vector3 n) => IsBox
        ? Enumerable.Range(0, 8).Max(k => Vector3.Dot(Corner(k), n))
        : MathF.Max(Vector3.Dot(A, n), Vector3.Dot(B, n)) + Radius;
}
