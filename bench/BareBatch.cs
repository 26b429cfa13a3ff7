/*
 * Walks the active objects under the scene roots once, in the constructor, and turns their shapes
 * and trails into static meshes that Draw repeats each frame. Add handles one node and recurses,
 * passing trails on to AddStroke. Draw reads the camera afresh for the view, but geometry, colours
 * and background keep their values from construction. The window must be open from before
 * construction until after Dispose, because the default material and the meshes belong to its
 * graphics context.
 */
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Raylib_cs;

namespace Brushfall.Bench;

/// <summary>
/// The other yardstick: every shape and stroke of the scene as it stands when this is made,
/// baked once into as few meshes as will hold them and all drawn every frame with the
/// library's plain shader: nothing culled, sorted or lit, and nothing rebuilt.
/// </summary>
internal sealed class BareBatch : IDisposable
{
    private readonly MeshBatch _batch = new();
    private readonly Ribbon _ribbon = new();
    private readonly RenderCounters _counters = new();
    private readonly Raylib_cs.Material _plain = Raylib.LoadMaterialDefault();
    private readonly Engine.Rendering.Color _background;

    public BareBatch(GameEngine engine)
    {
        var camera = engine.FindFirst<Camera>()!;
        _background = camera.Background;
        foreach (var root in engine.SceneRoots) Add(root, camera);
        _batch.Send(dynamic: false);
    }

    public void Draw(GameEngine engine)
    {
        Raylib.ClearBackground(RayColors.From(_background));
        Raylib.BeginMode3D(ViewCamera.From(engine.FindFirst<Camera>()!, Raylib.GetScreenWidth() / (float)Raylib.GetScreenHeight()).Ray);
        _batch.Draw(_plain, _counters);
        Raylib.EndMode3D();
    }

    private void Add(SceneObject node, Camera camera)
    {
        // Returning here drops the whole branch, so children of an inactive or destroyed node are
        // not baked either.
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var world = node.WorldMatrix;
        foreach (var component in node.Components)
        {
            if (component is MeshRenderer { Visible: true } mesh && ShapePlacer.Geometry(mesh, world) is { } shape)
                ShapePlacer.Add(_batch.Room(shape.Positions.Count), shape, mesh, world);
            else if (component is TrailLine { Points.Count: > 1 } trail) AddStroke(trail, camera.Owner.Position);
        }
        for (var i = 0; i < node.ChildCount; i++) Add(node.GetChild(i), camera);
    }

    private void AddStroke(TrailLine trail, System.Numerics.Vector3 viewer)
    {
        // The viewer is the camera's place at construction, so strokes do not turn when the camera
        // moves later.
        _ribbon.Build(trail.Points, trail.Width, trail.Alignment, trail.Facing, viewer);
        var color = RayColors.From(trail.Material.Color);
        var data = _batch.Room(2 * _ribbon.Count);
        for (var k = 0; k < _ribbon.Count; k++)
        {
            // Each ribbon point adds a left and a right vertex, and pair is the index of the left
            // one. At pair = 2 the triangles are 0, 1, 3 and 0, 3, 2, closing the quad back to the
            // previous point.
            var pair = data.AddVertex(Handedness.ToRaylib(_ribbon.Left[k]), default, color);
            data.AddVertex(Handedness.ToRaylib(_ribbon.Right[k]), default, color);
            if (k == 0) continue;
            data.AddTriangle(pair - 2, pair - 1, pair + 1);
            data.AddTriangle(pair - 2, pair + 1, pair);
        }
    }

    public void Dispose()
    {
        _batch.Dispose();
        Raylib.UnloadMaterial(_plain);
    }
}
