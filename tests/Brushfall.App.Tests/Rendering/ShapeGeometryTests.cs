/*
 * Checks the ready-made geometry of each MeshShape at each detail level: size, centre, triangle
 * count and winding. Shapes supplies all the pairs, so a shape added to the enum is tested without
 * a change here.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Back faces are culled, so a triangle wound the wrong way is a hole in the shape.</summary>
public class ShapeGeometryTests
{
    public static TheoryData<MeshShape, int> Shapes()
    {
        var data = new TheoryData<MeshShape, int>();
        foreach (var shape in Enum.GetValues<MeshShape>())
            for (var level = 0; level < ShapeGeometry.Levels; level++) data.Add(shape, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_shape_is_one_unit_across_with_its_triangles_facing_out(MeshShape shape, int level)
    {
        var g = ShapeGeometry.Of(shape, level);

        var min = g.Positions.Aggregate(Vector3.Min);
        var max = g.Positions.Aggregate(Vector3.Max);
        var extent = max - min;
        // Only the longest side has to be 1, which leaves room for shapes that are thinner along
        // another axis.
        Assert.Equal(1f, MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)), 3);
        Assert.True(Vector3.Distance((min + max) * 0.5f, Vector3.Zero) < 1e-3f, $"{shape} is centred on {(min + max) * 0.5f}");
        Assert.InRange(g.Indices.Count / 3, 4, 400);
        for (var i = 0; i < g.Indices.Count; i += 3)
        {
            int a = g.Indices[i], b = g.Indices[i + 1], c = g.Indices[i + 2];
            var face = Vector3.Cross(g.Positions[b] - g.Positions[a], g.Positions[c] - g.Positions[a]);
            // A triangle without area has no direction to test, so it is passed over.
            if (face.LengthSquared() < 1e-12f) continue;
            // The corner normals are taken as pointing outwards, and their sum stands for the side
            // the triangle should face. The cross product of its edges must point the same way.
            var smooth = g.Normals[a] + g.Normals[b] + g.Normals[c];
            Assert.True(Vector3.Dot(face, smooth) > 0f, $"{shape} triangle {i / 3} faces in");
        }
    }

    /// <summary>
    /// Each size lies inside the range of one level, so the exact limits between levels are left
    /// open.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0)]
    [InlineData(0.5f, 1)]
    [InlineData(3f, 2)]
    public void Small_shapes_get_fewer_triangles(float size, int level) => Assert.Equal(level, ShapeGeometry.LevelFor(size));
}
