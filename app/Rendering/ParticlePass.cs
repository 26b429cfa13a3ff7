using System.Numerics;
using Brushfall.Engine.Particles;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>Draws live particles as round billboards, or streaks where their effect stretches them, that fade out over their life.</summary>
internal sealed class ParticlePass
{
    private const int Sides = 8;
    private static readonly Vector2[] Rim = UnitCircle.Points(Sides);

    public void Draw(List<ParticleEffect> effects, in ViewCamera view)
    {
        if (effects.Count == 0) return;
        // See-through dots should not hide each other by depth.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        Rlgl.Begin(DrawMode.Triangles);
        for (var e = 0; e < effects.Count; e++)
        {
            var stretch = effects[e].Stretch;
            foreach (ref readonly var p in effects[e].Alive)
            {
                var color = RayColors.From(p.Color, 1f - p.Life01);
                if (color.A == 0 || p.Size <= 0f) continue;
                Rlgl.Color4ub(color.R, color.G, color.B, color.A);
                Disc(Handedness.ToRaylib(p.Position), p.Size * 0.5f, view, stretch);
            }
        }
        Rlgl.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    /// <summary>A round dot facing the viewer, as triangles of the batch begun.</summary>
    internal static void Disc(Vector3 centre, float radius, in ViewCamera view, float stretch = 1f)
    {
        var right = view.RayRight * radius;
        var up = view.RayUp * (radius * stretch);
        for (var s = 0; s < Sides; s++)
        {
            var a = Rim[s];
            var b = Rim[s + 1];
            Vertex(centre);
            Vertex(centre + right * a.X + up * a.Y);
            Vertex(centre + right * b.X + up * b.Y);
        }
    }

    private static void Vertex(Vector3 v) => Rlgl.Vertex3f(v.X, v.Y, v.Z);
}
