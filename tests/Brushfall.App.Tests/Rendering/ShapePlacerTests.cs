/*
 * Places shapes into a MeshData with ShapePlacer and checks the vertices it writes. Geometry picks
 * the shape for a mesh and its world matrix, then Add transforms it, mirrors it into the library's
 * space and appends positions, normals, colours and indices. The tests look at winding under
 * different transforms, at the proportions of a capsule and at unlit surfaces.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Tests.Rendering;

/// <summary>Shapes are written mirrored into the library's space; turned inside out, they would show their backs, which are culled.</summary>
public class ShapePlacerTests
{
    /// <summary>
    /// A mirror reverses the winding of a triangle. The third matrix mirrors once more on top of
    /// the change of handedness, so a fixed reversal of the indices would pass the first two cases
    /// and fail this one.
    /// </summary>
    public static TheoryData<string, Matrix4x4> Worlds() => new()
    {
        { "placed", Matrix4x4.CreateTranslation(3f, -40f, 1f) },
        { "turned and squashed", Matrix4x4.CreateScale(2f, 0.5f, 1f) * Matrix4x4.CreateFromYawPitchRoll(0.7f, 0.3f, 1.1f) },
        { "mirrored by a negative scale", Matrix4x4.CreateScale(-1f, 1f, 1f) * Matrix4x4.CreateTranslation(0f, 2f, 0f) },
    };

    [Theory]
    [MemberData(nameof(Worlds))]
    public void A_placed_shape_still_faces_out_and_carries_its_colour(string placement, Matrix4x4 world)
    {
        var mesh = new MeshRenderer { Shape = MeshShape.Capsule, Size = new Vector3(1f, 3f, 1f) };
        mesh.Material.Color = new Color(1f, 0.5f, 0f);
        var data = new MeshData();

        ShapePlacer.Add(data, ShapePlacer.Geometry(mesh, world)!, mesh, world);

        // The vertices are already in the library's space, so the centre has to be converted too
        // before they are compared.
        var centre = Handedness.ToRaylib(world.Translation);
        var p = data.Positions;
        var idx = data.Indices;
        for (var i = 0; i < idx.Length; i += 3)
        {
            // A capsule is convex and contains its centre, so a face points out exactly when its
            // normal agrees with the line from the centre to one of its corners.
            var face = Vector3.Cross(p[idx[i + 1]] - p[idx[i]], p[idx[i + 2]] - p[idx[i]]);
            if (face.LengthSquared() < 1e-10f) continue;
            Assert.True(Vector3.Dot(face, p[idx[i]] - centre) > 0f, $"{placement}: triangle {i / 3} faces in");
            Assert.True(Vector3.Dot(data.Normals[idx[i]], p[idx[i]] - centre) > -1e-3f, $"{placement}: a normal points in");
        }
        // 0.5 of 255 is 127.5, which is expected to round up to 128.
        Assert.All(data.Colors.ToArray(), c => Assert.Equal((255, 128, 0), (c.R, c.G, c.B)));
    }

    [Fact]
    public void A_capsule_stretches_its_middle_and_keeps_round_ends()
    {
        var mesh = new MeshRenderer { Shape = MeshShape.Capsule, Size = new Vector3(1f, 4f, 1f) };
        var data = new MeshData();

        ShapePlacer.Add(data, ShapePlacer.Geometry(mesh, Matrix4x4.Identity)!, mesh, Matrix4x4.Identity);

        // A height of 4 about the origin reaches from -2 to 2. With a width of 1 the round ends
        // have a radius of 0.5 and so begin at 1.5.
        Assert.Equal((-2f, 2f), (data.Bounds.Min.Y, data.Bounds.Max.Y));
        // Half a unit below the top the end is still round, and as wide as the capsule.
        var ring = data.Positions.ToArray().Where(v => MathF.Abs(v.Y - 1.5f) < 1e-3f).Max(v => new Vector2(v.X, v.Z).Length());
        // Stretching the ends along with the middle would make the capsule narrower than 0.5 at
        // this height.
        Assert.Equal(0.5f, ring, 3);
    }

    [Fact]
    public void An_unlit_surface_carries_no_normal()
    {
        var mesh = new MeshRenderer { Shape = MeshShape.Cube };
        mesh.Material.Lit = false;
        var data = new MeshData();

        ShapePlacer.Add(data, ShapePlacer.Geometry(mesh, Matrix4x4.Identity)!, mesh, Matrix4x4.Identity);

        // The zero vector takes the place of a normal on unlit surfaces, so lit and unlit vertices
        // can be told apart in the same buffer.
        Assert.All(data.Normals.ToArray(), n => Assert.Equal(Vector3.Zero, n));
    }
}
