using System.Numerics;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;

namespace Brushfall.App.Rendering;

/// <summary>
/// The background colour the screen is cleared to, and a soft sky over it, lighter at the top.
/// The sky is drawn at the far plane after everything opaque, so it fills only the pixels left
/// uncovered; it is left out when a big box (the wall) fills the whole view.
/// </summary>
internal sealed unsafe class Backdrop : IDisposable
{
    // Corners given in clip space and pushed to the far plane: what was drawn before hides the sky.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private const uint ColourBits = 0x4000;
    private const uint DepthBits = 0x100;
    private const uint StencilBits = 0x400;

    private static readonly nint ClearFunction = GraphicsDriver.Export("glClear");

    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);

    /// <summary>Clears colour to <paramref name="background"/>, and depth.</summary>
    public static void Clear(EngineColor background)
    {
        var colour = RayColors.From(background with { A = 1f });
        Rlgl.ClearColor(colour.R, colour.G, colour.B, colour.A);
        // A software renderer clears depth that shares its pixels with stencil one pixel at a
        // time, keeping the stencil, unless the stencil is cleared with it.
        if (ClearFunction != 0) ((delegate* unmanaged<uint, void>)ClearFunction)(ColourBits | DepthBits | StencilBits);
        else Rlgl.ClearScreenBuffers();
    }

    /// <summary>
    /// Clears the screen to <paramref name="background"/> and covers it with the sky from
    /// <paramref name="top"/> (else a paler background) down to the horizon, in the library's own
    /// shader: for a scene with no camera, and for the window's first picture, which waits on nothing.
    /// </summary>
    public static void Draw(EngineColor background, EngineColor? top, Vector2 screen)
    {
        Clear(background);
        var (sky, horizon) = Colours(background, top);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, sky, horizon);
    }

    /// <summary>
    /// Draws the sky inside the 3D pass, after what is opaque and before what is see-through,
    /// where it can show; true when it did.
    /// </summary>
    public bool DrawSky(EngineColor background, EngineColor? top, Vector2 screen, in ViewCamera view, IReadOnlyList<Matrix4x4> occluders)
    {
        if (Hidden(view, screen, occluders)) return false;
        var (sky, horizon) = Colours(background, top);
        Rlgl.DrawRenderBatchActive();
        // The sky is opaque: what lies under it need not be read back, and its depth is the cleared one.
        Rlgl.DisableColorBlend();
        Rlgl.DisableDepthMask();
        Raylib.BeginShaderMode(_shader);
        Rlgl.Begin(DrawMode.Quads);
        Corner(sky, -1f, 1f);
        Corner(horizon, -1f, -1f);
        Corner(horizon, 1f, -1f);
        Corner(sky, 1f, 1f);
        Rlgl.End();
        Raylib.EndShaderMode();
        Rlgl.EnableDepthMask();
        Rlgl.EnableColorBlend();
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

    public void Dispose() => Raylib.UnloadShader(_shader);

    private static (Color Sky, Color Horizon) Colours(EngineColor background, EngineColor? top)
    {
        var colour = RayColors.From(background with { A = 1f });
        return (top is { } t ? RayColors.From(t with { A = 1f }) : RayColors.Shade(colour, 0.22f), RayColors.Shade(colour, -0.08f));
    }

    private static void Corner(Color colour, float x, float y)
    {
        Rlgl.Color4ub(colour.R, colour.G, colour.B, colour.A);
        Rlgl.Vertex3f(x, y, 0f);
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
