using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// Draws the trails that change all along (those that fade or turn to the viewer) as a
/// ribbon of quads in their material's colour, with round ends, built afresh each frame.
/// Strokes go to the stroke pass instead.
/// </summary>
internal sealed class TrailPass
{
    private readonly Ribbon _ribbon = new();
    private readonly Vector3[] _rim = new Vector3[Ribbon.CapSegments + 1];

    public void Draw(List<TrailLine> trails, in ViewCamera view)
    {
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (StrokePass.Takes(trail)) continue;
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

    private void Cap(Vector3 left, Vector3 right, Vector3 inward)
    {
        if (!Ribbon.Cap(left, right, inward, _rim)) return;
        var centre = (left + right) * 0.5f;
        for (var s = 0; s < Ribbon.CapSegments; s++) Triangle(centre, _rim[s], _rim[s + 1]);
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
