using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.App.Rendering;

/// <summary>Writes mesh renderers' shapes into <see cref="MeshData"/>: placed, coloured, in the library's space and wound to face out.</summary>
internal static class ShapePlacer
{
    /// <summary>The shape at the detail its size calls for, or null for a renderer with nothing to show.</summary>
    public static ShapeGeometry? Geometry(MeshRenderer mesh, in Matrix4x4 world)
    {
        var size = mesh.Size;
        var extent = MathF.Max(MathF.Abs(size.X) * Row(world, 0), MathF.Max(MathF.Abs(size.Y) * Row(world, 1), MathF.Abs(size.Z) * Row(world, 2)));
        return extent > 0f ? ShapeGeometry.Of(mesh.Shape, ShapeGeometry.LevelFor(extent)) : null;
    }

    /// <summary>Adds <paramref name="shape"/> for <paramref name="mesh"/> drawn with the game-space <paramref name="world"/> matrix, in its material's colour.</summary>
    public static void Add(MeshData target, ShapeGeometry shape, MeshRenderer mesh, in Matrix4x4 world) =>
        Add(target, shape, mesh, world, RayColors.From(mesh.Material.Color));

    /// <summary>Adds <paramref name="shape"/> for <paramref name="mesh"/> drawn with the game-space <paramref name="world"/> matrix in <paramref name="color"/>.</summary>
    public static void Add(MeshData target, ShapeGeometry shape, MeshRenderer mesh, in Matrix4x4 world, Raylib_cs.Color color)
    {
        var size = mesh.Size;
        var stretch = 0f;
        if (mesh.Shape == MeshShape.Capsule)
        {
            // The caps are as deep as the capsule is narrow; the rest is the straight part.
            var cap = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
            if (cap <= 0f) return;
            stretch = (size.Y - cap) * 0.5f / cap;
            size = new Vector3(size.X, cap, size.Z);
        }
        var place = Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(mesh.Offset) * Handedness.Mirrored(world);
        var material = mesh.Material;
        var normals = Cofactors(place, out var flipped);
        var positions = shape.Positions;
        var first = target.VertexCount;
        for (var i = 0; i < positions.Count; i++)
        {
            var p = positions[i] + new Vector3(0f, shape.Halves[i] * stretch, 0f);
            var n = material.Lit ? Vector3.Normalize(Vector3.TransformNormal(shape.Normals[i], normals)) : Vector3.Zero;
            target.AddVertex(Vector3.Transform(p, place), float.IsNaN(n.X) ? Vector3.Zero : n, color);
        }
        var indices = shape.Indices;
        for (var i = 0; i < indices.Count; i += 3)
        {
            if (flipped) target.AddTriangle(first + indices[i], first + indices[i + 2], first + indices[i + 1]);
            else target.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
        }
    }

    /// <summary>
    /// The matrix that takes normals the way <paramref name="m"/> takes points (its cofactors,
    /// which stay defined where a side is squashed flat), and whether <paramref name="m"/>
    /// turns the shape inside out, so its triangles must be wound the other way.
    /// </summary>
    private static Matrix4x4 Cofactors(in Matrix4x4 m, out bool flipped)
    {
        var x = new Vector3(m.M11, m.M12, m.M13);
        var y = new Vector3(m.M21, m.M22, m.M23);
        var z = new Vector3(m.M31, m.M32, m.M33);
        var det = Vector3.Dot(x, Vector3.Cross(y, z));
        flipped = det < 0f;
        var sign = flipped ? -1f : 1f;
        var a = Vector3.Cross(y, z) * sign;
        var b = Vector3.Cross(z, x) * sign;
        var c = Vector3.Cross(x, y) * sign;
        return new Matrix4x4(a.X, a.Y, a.Z, 0f, b.X, b.Y, b.Z, 0f, c.X, c.Y, c.Z, 0f, 0f, 0f, 0f, 1f);
    }

    private static float Row(in Matrix4x4 m, int row) => row switch
    {
        0 => new Vector3(m.M11, m.M12, m.M13).Length(),
        1 => new Vector3(m.M21, m.M22, m.M23).Length(),
        _ => new Vector3(m.M31, m.M32, m.M33).Length(),
    };
}
