using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>Draws every trail as a ribbon of quads in its material's colour, with round ends.</summary>
internal sealed class TrailPass
{
    private const int CapSegments = 10;

    private readonly Ribbon _ribbon = new();

    public void Draw(List<TrailLine> trails, in ViewCamera view)
    {
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            var color = RayColors.From(trail.Material.Color);
            if (color.A == 0) continue;
            _ribbon.Build(trail.Points, trail.Width, trail.Alignment, trail.Facing, view.Position);
            if (_ribbon.Count < 2) continue;
            Rlgl.Begin(DrawMode.Triangles);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            var left = _ribbon.Left;
            var right = _ribbon.Right;
            for (var k = 0; k + 1 < _ribbon.Count; k++)
            {
                Triangle(left[k], right[k], right[k + 1]);
                Triangle(left[k], right[k + 1], left[k + 1]);
            }
            Cap(left[0], right[0], (left[1] + right[1]) * 0.5f);
            Cap(left[^1], right[^1], (left[^2] + right[^2]) * 0.5f);
            Rlgl.End();
        }
    }

    /// <summary>A half disc across the ribbon's end, bulging away from the next point in.</summary>
    private static void Cap(Vector3 left, Vector3 right, Vector3 inward)
    {
        var centre = (left + right) * 0.5f;
        var across = (left - right) * 0.5f;
        var outward = centre - inward;
        var radius = across.Length();
        if (radius < 1e-5f) return;
        // Keep the bulge in the ribbon's plane: drop any part of it along the end's width.
        var unitAcross = across / radius;
        outward -= unitAcross * Vector3.Dot(outward, unitAcross);
        if (outward.LengthSquared() < 1e-10f) return;
        outward = Vector3.Normalize(outward) * radius;
        var previous = left;
        for (var s = 1; s <= CapSegments; s++)
        {
            var a = MathF.PI * s / CapSegments;
            var point = centre + across * MathF.Cos(a) + outward * MathF.Sin(a);
            Triangle(centre, previous, point);
            previous = point;
        }
    }

    private static void Triangle(Vector3 a, Vector3 b, Vector3 c)
    {
        Vertex(a);
        Vertex(b);
        Vertex(c);
    }

    private static void Vertex(Vector3 v)
    {
        var r = Handedness.ToRaylib(v);
        Rlgl.Vertex3f(r.X, r.Y, r.Z);
    }
}
