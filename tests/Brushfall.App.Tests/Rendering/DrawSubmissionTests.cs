/*
 * Draws small scenes in a real window and reads the renderer's counters to check how much work was
 * submitted or built. Most tests open the window and make the engine with SceneWithCamera, add
 * shapes under a static root or loose, and run frames that tick first and then draw. The stroke
 * tests also drive StrokePass and StrokeMesh directly, to look at the meshes kept for reuse and at
 * the vertices themselves. SceneWithCamera has to come before any renderer or mesh is created,
 * since it opens the window they need.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Raylib_cs;

namespace Brushfall.App.Tests.Rendering;

/// <summary>What the renderer hands the GPU, read off its own counters: it must grow with what is on screen, not with what exists.</summary>
[Collection(WindowCollection.Name)]
public class DrawSubmissionTests
{
    [WindowTheory]
    [InlineData(40)]
    [InlineData(1600)]
    public void A_static_course_costs_a_few_draws_however_many_shapes_it_holds(int shapes)
    {
        var engine = SceneWithCamera();
        var course = StaticRoot(engine);
        // Lays the cubes out in rows of 40, with whole-number division picking the row: shape 41
        // lands at x = -9.5, y = -4.75. Even 1,600 of them end at x = 9.5, y = 4.75, so the grid
        // stays in view and each cube counts.
        for (var i = 0; i < shapes; i++)
            Shape(engine, course, MeshShape.Cube, new Vector3(-10f + i % 40 * 0.5f, -5f + i / 40 * 0.25f, 0f), 0.2f);

        var counters = Draw(engine, frames: 3, out var renderer);

        Assert.InRange(counters.MeshDraws, 1, 3);
        // A cube has 6 faces of 2 triangles, so 40 shapes make 480 and 1,600 make 19,200. Three
        // frames were drawn, so this also shows that the counters hold one frame and not a running
        // sum.
        Assert.Equal(shapes * 12, counters.Triangles);
        // One build over three frames: a course that doesn't change must not be baked again.
        Assert.Equal(1, renderer.Static.Builds);
        renderer.Dispose();
    }

    [WindowTheory]
    [InlineData("a moving ball above the view", false, 0f, 40f, 0f, false)]
    [InlineData("a moving ball behind the camera", false, 0f, 0f, -30f, false)]
    [InlineData("a static ball far down the course", true, 0f, -200f, 0f, false)]
    [InlineData("a moving ball in view", false, 3f, 0f, 0f, true)]
    [InlineData("a static ball in view", true, 3f, 0f, 0f, true)]
    public void An_object_out_of_view_is_not_submitted(string what, bool isStatic, float x, float y, float z, bool submitted)
    {
        // The baseline already holds a static cube and a moving ball, so the second scene differs
        // from it by the one extra ball alone.
        var plain = SceneWithCamera();
        var course = StaticRoot(plain);
        Shape(plain, course, MeshShape.Cube, Vector3.Zero, 1f);
        Shape(plain, null, MeshShape.Sphere, new Vector3(-3f, 0f, 0f), 1f);
        var before = Snapshot(Draw(plain, frames: 2, out var first));
        first.Dispose();

        var busier = SceneWithCamera();
        var busierCourse = StaticRoot(busier);
        Shape(busier, busierCourse, MeshShape.Cube, Vector3.Zero, 1f);
        Shape(busier, null, MeshShape.Sphere, new Vector3(-3f, 0f, 0f), 1f);
        Shape(busier, isStatic ? busierCourse : null, MeshShape.Sphere, new Vector3(x, y, z), 1f);
        var after = Snapshot(Draw(busier, frames: 2, out var second));
        second.Dispose();

        // Passes when exactly one side is true: a ball in view must change the counts, and one out
        // of view must leave them equal.
        Assert.True(submitted != (before == after), $"{what}: {before} without it, {after} with it");
    }

    [WindowFact]
    public void A_live_stroke_only_appends_and_a_finished_one_is_never_built_again()
    {
        var engine = SceneWithCamera();
        var pen = engine.CreateObject("PaintPlayer");
        pen.LocalPosition = new Vector3(0f, 5f, 0f);
        pen.AddComponent(new TrailLine { Alignment = TrailAlignment.Local, Width = 0.5f });
        using var renderer = new FrameRenderer();
        var built = new List<int>();
        for (var frame = 0; frame < 90; frame++)
        {
            // Moves for frames 0 to 59 and then rests. Falling 0.15 a frame takes the pen from y =
            // 5 to -4, so the stroke stays in view.
            if (frame < 60) pen.LocalPosition += new Vector3(frame % 2 == 0 ? 0.1f : -0.1f, -0.15f, 0f);
            Frame(engine, renderer);
            built.Add(renderer.Counters.StrokePointsBuilt);
        }

        // Frames 5 to 54 lie well inside the movement. The finished part starts at frame 62, which
        // leaves two frames after the last move for the stroke to settle.
        var growing = built.Skip(5).Take(50).ToArray();
        var finished = built.Skip(62).ToArray();
        Assert.True(growing.All(n => n is > 0 and <= 3), $"building while it grows: {string.Join(' ', growing)}");
        Assert.True(finished.All(n => n == 0), $"building once it stopped: {string.Join(' ', finished)}");
        // The resting stroke must still be drawn, in a single call, though nothing is built for it
        // any more.
        Assert.Equal(1, renderer.Counters.MeshDraws);
    }

    [WindowFact]
    public void Meshes_of_strokes_that_are_gone_are_kept_few_small_and_free_of_their_trails()
    {
        var engine = SceneWithCamera();
        // ToList creates the pens once, here; a lazy query would create new ones each time the
        // loop below went through it.
        var trails = Enumerable.Range(0, 50).Select(i =>
        {
            var pen = engine.CreateObject("PaintPlayer");
            pen.LocalPosition = new Vector3(i * 0.2f, 5f, 0f);
            return pen.AddComponent(new TrailLine { Alignment = TrailAlignment.Local, Width = 0.5f });
        }).ToList();
        // Long enough strokes for their meshes to grow.
        for (var step = 0; step < 400; step++)
        {
            foreach (var trail in trails) trail.Owner.LocalPosition += new Vector3(step % 2 == 0 ? 0.1f : -0.1f, -0.15f, 0f);
            engine.Tick(1f / 60f);
        }
        var camera = new Camera3D(new Vector3(0f, 0f, -14f), Vector3.Zero, Vector3.UnitY, 50f, CameraProjection.Perspective);
        using var pass = new StrokePass();
        var counters = new RenderCounters();

        // The first update builds a mesh for the trails; the second, given none, makes the pass
        // give those meshes up, and what it keeps of them is then checked.
        pass.Update(trails, camera.Position, new Frustum(camera, 16f / 9f), counters);
        pass.Update([], camera.Position, new Frustum(camera, 16f / 9f), counters);

        // The counters add up over both updates here. More than 15,000 points, 300 a stroke,
        // proves the strokes were long enough for the checks below to mean something.
        Assert.True(counters.StrokePointsBuilt > 50 * 300, $"only {counters.StrokePointsBuilt} points built");
        Assert.InRange(pass.Spare.Count, 1, StrokePass.Reserve);
        Assert.DoesNotContain(pass.Spare, stroke => stroke.Grown);
        // A kept mesh holding its old trail would hold that trail's whole scene.
        Assert.All(pass.Spare, stroke => Assert.Null(stroke.Trail));
    }

    [WindowFact]
    public void A_stroke_grown_point_by_point_is_the_stroke_built_at_once()
    {
        var engine = SceneWithCamera();
        var pen = engine.CreateObject("PaintPlayer");
        var trail = pen.AddComponent(new TrailLine { Alignment = TrailAlignment.Local, Width = 0.5f });
        using var grown = new StrokeMesh();
        grown.Reset(trail);
        var viewer = new Vector3(0f, 0f, -14f);
        // Updating after every tick makes this mesh grow in small steps, while the second one sees
        // the whole trail only at the end. The viewer is the same for both, so the results can be
        // compared.
        for (var step = 0; step < 80; step++)
        {
            // Now and then straight along the wall's normal, where a point has no direction across of its own.
            pen.LocalPosition += step % 17 == 3 ? new Vector3(0f, 0f, 0.3f) : new Vector3(MathF.Sin(step * 0.4f) * 0.2f, -0.15f, 0f);
            engine.Tick(1f / 60f);
            grown.Update(viewer);
        }
        using var once = new StrokeMesh();
        once.Reset(trail);
        once.Update(viewer);

        // Indices must match exactly, but positions may be off by a rounding error below 0.0001.
        Assert.Equal(once.Data.Indices.ToArray(), grown.Data.Indices.ToArray());
        var a = once.Data.Positions.ToArray();
        var b = grown.Data.Positions.ToArray();
        Assert.Equal(a.Length, b.Length);
        Assert.All(Enumerable.Range(0, a.Length), i => Assert.True(Vector3.Distance(a[i], b[i]) < 1e-4f, $"vertex {i}: {a[i]} against {b[i]}"));
    }

    /// <summary>
    /// Copies the numbers into a tuple, so two scenes compare by value.
    /// </summary>
    private static (int Draws, int Triangles, int Moving) Snapshot(RenderCounters c) => (c.MeshDraws, c.Triangles, c.MovingShapes);

    private static RenderCounters Draw(GameEngine engine, int frames, out FrameRenderer renderer)
    {
        // Handed out undisposed so that the caller can still read its counters and static part;
        // the caller must dispose it.
        renderer = new FrameRenderer();
        for (var i = 0; i < frames; i++) Frame(engine, renderer);
        return renderer.Counters;
    }

    private static void Frame(GameEngine engine, FrameRenderer renderer)
    {
        engine.Tick(1f / 60f);
        Raylib.BeginDrawing();
        renderer.Draw(engine);
        Raylib.EndDrawing();
    }

    /// <summary>A camera 14 units in front of the origin, looking at it along +z, as the race camera looks at the wall; the window is open.</summary>
    private static GameEngine SceneWithCamera()
    {
        SharedWindow.Ensure();
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new MemoryLog() });
        engine.CreateObject("Main Camera").LocalPosition = new Vector3(0f, 0f, -14f);
        engine.Find("Main Camera")!.AddComponent<Camera>();
        return engine;
    }

    private static SceneObject StaticRoot(GameEngine engine) => engine.Add(new SceneObject("Course") { IsStatic = true });

    /// <summary>
    /// The parent decides how the shape is treated: under the static root it belongs to the baked
    /// course, and with null it counts as moving.
    /// </summary>
    private static void Shape(GameEngine engine, SceneObject? parent, MeshShape shape, Vector3 at, float size)
    {
        var obj = engine.CreateObject(shape.ToString(), parent);
        obj.LocalPosition = at;
        obj.AddComponent(new MeshRenderer { Shape = shape, Size = new Vector3(size) });
    }
}
