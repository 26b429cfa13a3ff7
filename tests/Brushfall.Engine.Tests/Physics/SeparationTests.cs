using System.Numerics;
using Brushfall.Engine.Physics;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>Seeded random pairs of shapes, measured by the physics world and by the plain reference.</summary>
public class SeparationTests
{
    private const int Pairs = 600;
    private const float Tolerance = 2e-5f;

    /// <summary>How close two solids count as touching, as the physics world has it.</summary>
    private const float Skin = 0.01f;

    [Theory]
    [InlineData("sphere", "box", 1)]
    [InlineData("capsule", "box", 2)]
    [InlineData("box", "box", 3)]
    [InlineData("capsule", "capsule", 4)]
    public void Random_pairs_are_as_far_apart_as_the_reference_says_and_part_along_the_normal(string first, string second, int seed)
    {
        var random = new Random(seed);
        var faults = new List<string>();
        var overlapping = 0;
        for (var i = 0; i < Pairs; i++)
        {
            var a = TestShape.Random(first, random, Vector3.Zero);
            var b = TestShape.Random(second, random, TestShape.Direction(random) * 3.5f * random.NextSingle());
            // Both orders: the normal must turn round with them.
            if (i % 2 == 1) (a, b) = (b, a);

            var expected = ShapeReference.Separation(a, b);
            var separation = Collision.Separation(a.World, b.World, float.PositiveInfinity, out var normal);
            var nearSkin = Collision.Separation(a.World, b.World, Skin, out _);
            // The normal attains the separation, and no direction does better.
            var best = Enumerable.Range(0, 32).Max(_ => ShapeReference.Gap(a, b, TestShape.Direction(random)));
            if (expected <= 0f) overlapping++;

            if (MathF.Abs(separation - expected) > Tolerance) faults.Add($"#{i} separation {separation}, reference {expected}");
            else if (MathF.Abs(ShapeReference.Gap(a, b, normal) - separation) > Tolerance) faults.Add($"#{i} normal {normal} parts them by {ShapeReference.Gap(a, b, normal)}, not {separation}");
            else if (best > separation + Tolerance) faults.Add($"#{i} some direction parts them by {best}, more than {separation}");
            else if (MathF.Abs(expected - Skin) > Tolerance && nearSkin <= Skin != expected <= Skin) faults.Add($"#{i} within the skin: {nearSkin}, reference {expected}");
            if (faults.Count == 5) break;
        }

        Assert.True(faults.Count == 0, string.Join("\n", faults));
        Assert.InRange(overlapping, Pairs / 5, Pairs - Pairs / 5);
    }
}
