using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;
using RlMaterial = Raylib_cs.Material;

namespace Brushfall.App.Rendering;

/// <summary>
/// Draws the baked static chunks and the batch of moving shapes with the lit shader, leaving
/// out the chunks the camera cannot see: the opaque ones near to far with back faces culled,
/// then the see-through ones far to near without writing depth.
/// </summary>
internal sealed unsafe class MeshPass : IDisposable
{
    private readonly LitShader _shader = new();
    private readonly MovingBatch _moving = new();
    private readonly List<StaticChunk> _visible = new(32);
    // Sorting through a comparer object makes a delegate on every call; a kept delegate does not.
    private static readonly Comparison<StaticChunk> NearFirst = (a, b) => a.Distance.CompareTo(b.Distance);
    private RlMaterial _material;
    private int _builds;

    public MeshPass()
    {
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>The material every world-space mesh draws with; strokes use it too.</summary>
    public RlMaterial Material => _material;

    /// <summary>Sets up this frame's view and culls: call before any draw of the frame.</summary>
    public void Begin(List<MeshDraw> moving, StaticBatches statics, in ViewCamera view, in Frustum frustum, Vector3 fogColor, SceneLight light, RenderCounters counters)
    {
        _shader.SetView(view, fogColor, light);
        // A new scene sizes the moving shapes' batch afresh instead of keeping the room of the biggest before it.
        if (statics.Builds != _builds)
        {
            _builds = statics.Builds;
            _moving.Release();
        }
        _moving.Build(moving, frustum, counters);
        _visible.Clear();
        var chunks = statics.Chunks;
        for (var i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (!frustum.Sees(chunk.Bounds)) continue;
            var centre = (chunk.Bounds.Min + chunk.Bounds.Max) * 0.5f;
            chunk.Distance = chunk.Tall ? float.MaxValue : Vector3.DistanceSquared(centre, view.Ray.Position);
            _visible.Add(chunk);
        }
        _visible.Sort(NearFirst);
    }

    /// <summary>The moving shapes, which are nearest the camera: the runners fall in front of everything.</summary>
    public void DrawMovingOpaque(RenderCounters counters)
    {
        Rlgl.EnableBackfaceCulling();
        _moving.Opaque.Draw(_material, counters);
        Rlgl.DisableBackfaceCulling();
    }

    public void DrawStaticOpaque(RenderCounters counters)
    {
        Rlgl.EnableBackfaceCulling();
        foreach (var chunk in _visible) chunk.Opaque.Draw(_material, counters);
        Rlgl.DisableBackfaceCulling();
    }

    public void DrawTransparent(RenderCounters counters)
    {
        Rlgl.DisableDepthMask();
        for (var i = _visible.Count - 1; i >= 0; i--) _visible[i].Transparent.Draw(_material, counters);
        _moving.Transparent.Draw(_material, counters);
        Rlgl.EnableDepthMask();
    }

    public void Dispose()
    {
        // Hand the material back its default shader, so unloading it frees only its own maps.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
        _moving.Dispose();
    }
}
