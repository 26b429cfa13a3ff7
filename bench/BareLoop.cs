/*
 * Draws the live scene in immediate mode, gathering it again on each Draw. Collect walks the scene
 * and survivor roots and fills the two lists; DrawShape then issues one call per mesh and
 * DrawStrokes sends the trails as quads. The lists and the ribbon are kept between frames only to
 * reuse their storage, and Collect must run before either list is read.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Raylib_cs;

namespace Brushfall.Bench;

/// <summary>
/// The yardstick: the same scene the way a bare loop over the window library draws it,
/// every mesh renderer one immediate-mode call under its object's transform and all the
/// strokes one strip, with nothing culled, batched ahead or shaded.
/// </summary>
internal sealed class BareLoop
{
    private const int Slices = 16;

    private readonly List<(MeshRenderer Mesh, Matrix4x4 World)> _meshes = new(1024);
    private readonly List<TrailLine> _trails = new(64);
    private readonly Ribbon _ribbon = new();

    /// <summary>
    /// Shapes gathered by the latest Draw, and zero before the first. Collect runs ahead of the
    /// camera check, so this is filled even when nothing could be drawn.
    /// </summary>
    public int Shapes => _meshes.Count;

    public void Draw(GameEngine engine)
    {
        Collect(engine);
        var camera = engine.FindFirst<Camera>();
        Raylib.ClearBackground(RayColors.From(camera?.Background ?? Engine.Rendering.Color.Black));
        // The screen is already cleared by now, to black, so a scene without a camera gives an
        // empty picture rather than a stale one.
        if (camera == null) return;
        var view = ViewCamera.From(camera, Raylib.GetScreenWidth() / (float)Raylib.GetScreenHeight());
        Raylib.BeginMode3D(view.Ray);
        foreach (var (mesh, world) in _meshes) DrawShape(mesh, world);
        DrawStrokes(view);
        Raylib.EndMode3D();
    }

    private void Collect(GameEngine engine)
    {
        _meshes.Clear();
        _trails.Clear();
        foreach (var root in engine.SceneRoots) Visit(root);
        foreach (var root in engine.SurvivorRoots) Visit(root);
    }

    private void Visit(SceneObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        foreach (var component in node.Components)
        {
            // World is stored as it stands at collection, so the scene must not move between
            // Collect and the drawing. Fully transparent meshes are left out.
            if (component is MeshRenderer { Visible: true } mesh && mesh.Material.Color.A > 0f) _meshes.Add((mesh, node.WorldMatrix));
            else if (component is TrailLine { Points.Count: > 1 } trail) _trails.Add(trail);
        }
        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i));
    }

    private static void DrawShape(MeshRenderer mesh, Matrix4x4 world)
    {
        var size = mesh.Size;
        var color = RayColors.From(mesh.Material.Color);
        // System.Numerics multiplies row vectors, so the left factor applies first: the offset is
        // taken in the object's own space, then the object's transform. The scales below go
        // further left for the same reason.
        var place = Matrix4x4.CreateTranslation(mesh.Offset) * world;
        // Push and pop keep one mesh's transform from carrying over to the next.
        Rlgl.PushMatrix();
        switch (mesh.Shape)
        {
            case MeshShape.Cube:
                Rlgl.MultMatrixf(Handedness.ToRaylib(place));
                Raylib.DrawCube(Vector3.Zero, size.X, size.Y, size.Z, color);
                break;
            case MeshShape.Capsule:
                // The game's capsule: round ends as deep as the narrowest side, a straight part between.
                var cap = MathF.Min(MathF.Min(size.X, size.Z), size.Y);
                // Half the straight part, measured in units of cap because the matrix scales y by
                // cap. For size (0.5, 2, 0.8) cap is 0.5 and half is 1.5; with the 0.5 radius that
                // reaches 2 units each way, which scales to the full height of 2. When Y is the
                // narrowest side half is 0 and the capsule becomes a ball.
                var half = (size.Y - cap) * 0.5f / cap;
                Rlgl.MultMatrixf(Handedness.ToRaylib(Matrix4x4.CreateScale(size.X, cap, size.Z) * place));
                Raylib.DrawCapsule(new Vector3(0f, -half, 0f), new Vector3(0f, half, 0f), 0.5f, Slices, Slices / 2, color);
                break;
            default:
                Rlgl.MultMatrixf(Handedness.ToRaylib(Matrix4x4.CreateScale(size) * place));
                DrawUnit(mesh.Shape, color);
                break;
        }
        Rlgl.PopMatrix();
    }

    /// <summary>A primitive one unit across about the origin, its axis along y.</summary>
    private static void DrawUnit(MeshShape shape, Raylib_cs.Color color)
    {
        var foot = new Vector3(0f, -0.5f, 0f);
        switch (shape)
        {
            case MeshShape.Cylinder:
                Raylib.DrawCylinder(foot, 0.5f, 0.5f, 1f, Slices, color);
                break;
            case MeshShape.Cone:
                // The first radius is the top one, so the cone narrows to a point at y = 0.5.
                Raylib.DrawCylinder(foot, 0f, 0.5f, 1f, Slices, color);
                break;
            case MeshShape.Plane:
                Raylib.DrawPlane(Vector3.Zero, Vector2.One, color);
                break;
            default:
                Raylib.DrawSphere(Vector3.Zero, 0.5f, color);
                break;
        }
    }

    private void DrawStrokes(in ViewCamera view)
    {
        Rlgl.Begin(DrawMode.Quads);
        foreach (var trail in _trails)
        {
            var color = RayColors.From(trail.Material.Color);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            // The one ribbon is refilled for each trail, so its vertices have to be sent before
            // the next Build.
            _ribbon.Build(trail.Points, trail.Width, trail.Alignment, trail.Facing, view.Position);
            var left = _ribbon.Left;
            var right = _ribbon.Right;
            // Each quad joins point k to k + 1, so n points give n - 1 quads, and an empty or
            // single-point ribbon gives none.
            for (var k = 0; k + 1 < _ribbon.Count; k++)
            {
                Vertex(left[k]);
                Vertex(right[k]);
                Vertex(right[k + 1]);
                Vertex(left[k + 1]);
            }
        }
        Rlgl.End();
    }

    private static void Vertex(Vector3 game)
    {
        var v = Handedness.ToRaylib(game);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
