/*
 * Bakes the scene into lit, coloured meshes grouped by height, then draws the groups the camera
 * can see. The constructor walks the scene roots through Add; shapes and strokes are both built in
 * the scratch mesh _shape, and Bake copies them into a chunk with colours from Lit. Chunks are
 * sent to the graphics card after the walk, so nothing can be added later. Draw follows the
 * current camera, while light, background and geometry stay as they were at construction. The
 * window must be open throughout, from construction to Dispose.
 */
using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.Bench;

/// <summary>
/// The yardstick: what a lean renderer of the same view would do. Every shape and stroke of
/// the scene as it stands when this is made, lit once per vertex by the scene's light (sun and
/// sky-and-ground ambient, as the game lights it) and baked into meshes by height, as the game
/// bakes its course; each frame, only the stretches the view can see are drawn, with a shader
/// that passes the colour on. Nothing is rebuilt, sorted or drawn besides.
/// </summary>
internal sealed unsafe class CulledBatch : IDisposable
{
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FragmentSource = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main() { finalColor = fragColor; }
        """;

    /// <summary>
    /// Keyed by height band counted in ChunkHeight steps, with int.MaxValue for shapes taller than
    /// one band.
    /// </summary>
    private readonly SortedDictionary<int, MeshBatch> _chunks = [];
    /// <summary>
    /// Scratch space shared by Add and AddStroke; whoever fills it clears it first, or the previous
    /// shape would be baked again.
    /// </summary>
    private readonly MeshData _shape = new();
    private readonly Ribbon _ribbon = new();
    private readonly RenderCounters _counters = new();
    /// <summary>
    /// Not readonly because Material is a struct and its Shader is assigned in place, in the
    /// constructor and in Dispose.
    /// </summary>
    private Raylib_cs.Material _material = Raylib.LoadMaterialDefault();
    private readonly Shader _shader = Raylib.LoadShaderFromMemory(VertexSource, FragmentSource);
    private readonly Engine.Rendering.Color _background;
    private readonly SceneLight _light;

    public CulledBatch(GameEngine engine)
    {
        var camera = engine.FindFirst<Camera>()!;
        _background = camera.Background;
        _light = camera.Light;
        _material.Shader = _shader;
        foreach (var root in engine.SceneRoots) Add(root, camera);
        foreach (var chunk in _chunks.Values) chunk.Send(dynamic: false);
    }

    /// <summary>Triangles the last frame drew.</summary>
    public int Triangles => _counters.Triangles;

    public void Draw(GameEngine engine)
    {
        // Clearing first makes Triangles the count of one frame instead of a running total.
        _counters.Clear();
        var aspect = Raylib.GetScreenWidth() / (float)Raylib.GetScreenHeight();
        var view = ViewCamera.From(engine.FindFirst<Camera>()!, aspect, engine.Time.Now);
        // Built from the same ray and aspect as the drawing below, so culling agrees with what is
        // on screen.
        var frustum = new Frustum(view.Ray, aspect);
        Raylib.ClearBackground(RayColors.From(_background with { A = 1f }));
        Raylib.BeginMode3D(view.Ray);
        // With back faces skipped, the winding order given to AddTriangle decides which side of a
        // baked surface shows.
        Rlgl.EnableBackfaceCulling();
        foreach (var chunk in _chunks.Values)
            if (!chunk.IsEmpty && frustum.Sees(chunk.Bounds)) chunk.Draw(_material, _counters);
        Rlgl.DisableBackfaceCulling();
        Raylib.EndMode3D();
    }

    private void Add(SceneObject node, Camera camera)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var world = node.WorldMatrix;
        foreach (var component in node.Components)
        {
            if (component is MeshRenderer { Visible: true } mesh && mesh.Materials.Count > 0 && ShapePlacer.Geometry(mesh, world) is { } shape)
            {
                _shape.Clear();
                ShapePlacer.Add(_shape, shape, mesh, world);
                Bake(_shape);
            }
            else if (component is TrailLine { Points.Count: > 1 } trail) AddStroke(trail, camera.Owner.Position);
        }
        for (var i = 0; i < node.ChildCount; i++) Add(node.GetChild(i), camera);
    }

    /// <summary>Copies a placed shape into the chunk of its height, its colours lit.</summary>
    private void Bake(MeshData shape)
    {
        if (shape.VertexCount == 0) return;
        var bounds = shape.Bounds;
        // The band comes from the middle of the shape. Floor rounds down below zero too: if
        // ChunkHeight were 10, a shape from y = -14 to -8 has its middle at -11 and gets key -2,
        // where a plain cast would give -1 and merge the bands on either side of zero.
        var key = bounds.Max.Y - bounds.Min.Y > StaticBatches.ChunkHeight ? int.MaxValue : (int)MathF.Floor((bounds.Min.Y + bounds.Max.Y) * 0.5f / StaticBatches.ChunkHeight);
        if (!_chunks.TryGetValue(key, out var chunk)) _chunks[key] = chunk = new MeshBatch();
        var target = chunk.Room(shape.VertexCount);
        // The chunk may already hold other shapes, so indices are shifted by the count read before
        // adding: with first = 100, triangle 0, 1, 2 becomes 100, 101, 102.
        var first = target.VertexCount;
        for (var i = 0; i < shape.VertexCount; i++) target.AddVertex(shape.Positions[i], Vector3.Zero, Lit(shape.Colors[i], shape.Normals[i]));
        var indices = shape.Indices;
        for (var i = 0; i < indices.Length; i += 3) target.AddTriangle(first + indices[i], first + indices[i + 1], first + indices[i + 2]);
    }

    private RlColor Lit(RlColor color, Vector3 normal)
    {
        // Stroke vertices carry a zero normal, so strokes keep their flat colour.
        if (normal == Vector3.Zero) return color;
        // Direction runs from the light to the scene, hence the minus, and is converted because
        // positions and normals here are already in Raylib's space.
        var toLight = -Vector3.Normalize(Handedness.ToRaylib(_light.Direction));
        var diffuse = MathF.Max(Vector3.Dot(normal, toLight), 0f) * _light.Strength;
        // Blends the ambient by slope: 1 facing up takes all sky, 0.5 on a wall half of each, 0
        // facing down all ground.
        var sky = 0.5f + 0.5f * normal.Y;
        var light = new Vector3(
            float.Lerp(_light.AmbientGround.R, _light.AmbientSky.R, sky) + _light.Sun.R * diffuse,
            float.Lerp(_light.AmbientGround.G, _light.AmbientSky.G, sky) + _light.Sun.G * diffuse,
            float.Lerp(_light.AmbientGround.B, _light.AmbientSky.B, sky) + _light.Sun.B * diffuse);
        // Clamps before the cast, so a bright light saturates: 200 at 1.5 gives 300 and is stored
        // as 255.
        static byte Channel(byte c, float l) => (byte)Math.Clamp(c * l, 0f, 255f);
        return new RlColor(Channel(color.R, light.X), Channel(color.G, light.Y), Channel(color.B, light.Z), color.A);
    }

    private void AddStroke(TrailLine trail, Vector3 viewer)
    {
        _ribbon.Build(trail.Points, trail.Width, trail.Alignment, trail.Facing, viewer);
        var color = RayColors.From(trail.Material.Color);
        _shape.Clear();
        for (var k = 0; k < _ribbon.Count; k++)
        {
            var pair = _shape.AddVertex(Handedness.ToRaylib(_ribbon.Left[k]), default, color);
            _shape.AddVertex(Handedness.ToRaylib(_ribbon.Right[k]), default, color);
            if (k == 0) continue;
            _shape.AddTriangle(pair - 2, pair - 1, pair + 1);
            _shape.AddTriangle(pair - 2, pair + 1, pair);
            // A long stroke goes into the chunks it passes, a stretch at a time, each starting where the last ended.
            if (_shape.VertexCount < 512) continue;
            Bake(_shape);
            _shape.Clear();
            // Repeating the last pair as vertices 0 and 1 gives the next point's triangles, which
            // reach back to pair - 2, something to join to.
            _shape.AddVertex(Handedness.ToRaylib(_ribbon.Left[k]), default, color);
            _shape.AddVertex(Handedness.ToRaylib(_ribbon.Right[k]), default, color);
        }
        Bake(_shape);
    }

    public void Dispose()
    {
        foreach (var chunk in _chunks.Values) chunk.Dispose();
        // UnloadMaterial also unloads a shader that is not the default one, so the default goes
        // back first; otherwise _shader would be released twice.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadShader(_shader);
    }
}
