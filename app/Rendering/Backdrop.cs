using System.Numerics;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;

namespace Brushfall.App.Rendering;

/// <summary>The background colour as a soft sky, lighter at the top; the sky is left out when a big box (the wall) fills the whole view.</summary>
internal static class Backdrop
{
    /// <summary>
    /// Clears the screen to the background and draws the sky where it can show, from
    /// <paramref name="top"/> (else a paler background) down to the horizon; true when it did.
    /// </summary>
    public static bool Draw(EngineColor background, EngineColor? top, Vector2 screen, in ViewCamera? view, IReadOnlyList<Matrix4x4> occluders)
    {
        var colour = RayColors.From(background with { A = 1f });
        Raylib.ClearBackground(colour);
        if (view is { } v && Hidden(v, screen, occluders)) return false;
        var sky = top is { } t ? RayColors.From(t with { A = 1f }) : RayColors.Shade(colour, 0.22f);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, sky, RayColors.Shade(colour, -0.08f));
        return true;
    }

    /// <summary>
    /// True when the rays through the four corners of the screen all meet one of the boxes (each
    /// given as the matrix into a unit box): a box's picture is convex, so it then fills the screen.
    /// </summary>
    public static bool Hidden(in ViewCamera view, Vector2 screen, IReadOnlyList<Matrix4x4> occluders)
    {
        var up = MathF.Tan(float.DegreesToRadians(view.Ray.FovY) * 0.5f);
        var right = up * screen.X / screen.Y;
        for (var i = 0; i < occluders.Count; i++)
        {
            var box = occluders[i];
            var origin = Vector3.Transform(view.Ray.Position, box);
            var all = true;
            for (var corner = 0; corner < 4 && all; corner++)
            {
                var direction = view.RayForward + view.RayRight * (corner % 2 == 0 ? -right : right) + view.RayUp * (corner < 2 ? -up : up);
                all = Meets(origin, Vector3.TransformNormal(direction, box));
            }
            if (all) return true;
        }
        return false;
    }

    /// <summary>Whether the ray meets the unit box about the origin in front of where it starts.</summary>
    private static bool Meets(Vector3 origin, Vector3 direction)
    {
        float enter = 0f, exit = float.MaxValue;
        for (var axis = 0; axis < 3; axis++)
        {
            var o = origin[axis];
            var d = direction[axis];
            if (MathF.Abs(d) < 1e-9f)
            {
                if (MathF.Abs(o) > 0.5f) return false;
                continue;
            }
            var t0 = (-0.5f - o) / d;
            var t1 = (0.5f - o) / d;
            enter = MathF.Max(enter, MathF.Min(t0, t1));
            exit = MathF.Min(exit, MathF.Max(t0, t1));
        }
        return enter > 0f && enter <= exit;
    }
}
