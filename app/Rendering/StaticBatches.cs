using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// The meshes under the scene's static roots (those whose subtree never moves), built once
/// per scene into a few large meshes: chunks along the course's height, so what lies above
/// or below the view can be left out, and one chunk for the shapes taller than a chunk, the
/// wall and the lanes, drawn last since everything else lies in front of them. Within a
/// chunk the shapes nearest the camera come first, so the ones behind fail the depth test
/// before they are shaded.
/// </summary>
internal sealed class StaticBatches : IDisposable
{
    public const float ChunkHeight = 16f;

    private readonly List<SceneObject> _roots = [];
    private readonly List<SceneObject> _current = [];
    private readonly List<SceneObject> _meshOnly = [];
    private readonly List<StaticChunk> _chunks = [];
    private readonly List<Matrix4x4> _occluders = [];
    private int _loadCount = -1;

    /// <summary>The chunks by height, the one of tall shapes last.</summary>
    public IReadOnlyList<StaticChunk> Chunks => _chunks;

    /// <summary>Big opaque boxes (the wall), each as the matrix that takes the library's space into a unit box about the origin.</summary>
    public IReadOnlyList<Matrix4x4> Occluders => _occluders;

    /// <summary>Times the batches were built; once per scene.</summary>
    public int Builds { get; private set; }

    /// <summary>Builds the batches anew when the scene or its static roots changed; <paramref name="forward"/> is the view direction in the library's space.</summary>
    public void Update(GameEngine engine, Vector3 forward)
    {
        _current.Clear();
        AddStatic(engine.SceneRoots);
        AddStatic(engine.SurvivorRoots);
        if (engine.Scenes.LoadCount == _loadCount && SameRoots()) return;
        _loadCount = engine.Scenes.LoadCount;
        _roots.Clear();
        _roots.AddRange(_current);
        Build(forward);
    }

    /// <summary>True when <paramref name="root"/> is baked here and holds nothing else to draw, so a walk can leave it out.</summary>
    public bool HoldsAll(SceneObject root) => _meshOnly.Contains(root);

    private void AddStatic(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
            if (roots[i] is { IsStatic: true, ActiveSelf: true, IsDestroyed: false } root) _current.Add(root);
    }

    private bool SameRoots()
    {
        if (_current.Count != _roots.Count) return false;
        for (var i = 0; i < _current.Count; i++)
            if (_current[i] != _roots[i]) return false;
        return true;
    }

    private void Build(Vector3 forward)
    {
        Clear();
        Builds++;
        var entries = new List<Entry>();
        foreach (var root in _roots)
        {
            if (Gather(root, entries)) _meshOnly.Add(root);
        }
        var keys = new SortedDictionary<int, List<Entry>>();
        foreach (var entry in entries)
        {
            if (!keys.TryGetValue(entry.Chunk, out var list)) keys[entry.Chunk] = list = [];
            list.Add(entry);
        }
        // The tall shapes carry the largest key, so their chunk comes last.
        foreach (var list in keys.Values)
        {
            list.Sort((a, b) => Vector3.Dot(a.Centre, forward).CompareTo(Vector3.Dot(b.Centre, forward)));
            _chunks.Add(StaticChunk.Build(list, list[0].Chunk == int.MaxValue));
        }
    }

    /// <summary>Adds the shapes below <paramref name="node"/>; false when it holds anything besides meshes to draw.</summary>
    private bool Gather(SceneObject node, List<Entry> entries)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return true;
        var meshOnly = true;
        var world = node.WorldMatrix;
        foreach (var component in node.Components)
        {
            if (component.IsDestroyed) continue;
            if (component is Camera or TrailLine or ParticleEffect or SpriteRenderer or UiElement) meshOnly = false;
            if (component is not MeshRenderer { Visible: true } mesh || mesh.Materials.Count == 0 || mesh.Material.Color.A <= 0f) continue;
            if (ShapePlacer.Geometry(mesh, world) is not { } shape) continue;
            var entry = new Entry(mesh, world, shape, Box(mesh, world));
            entries.Add(entry);
            if (entry.Occludes && Matrix4x4.Invert(Placed(mesh, world), out var unitBox)) _occluders.Add(unitBox);
        }
        for (var i = 0; i < node.ChildCount; i++) meshOnly &= Gather(node.GetChild(i), entries);
        return meshOnly;
    }

    /// <summary>The box round the shape in the library's space.</summary>
    private static BoundingBox Box(MeshRenderer mesh, in Matrix4x4 world)
    {
        var place = Placed(mesh, world);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var corner = 0; corner < 8; corner++)
        {
            var p = Vector3.Transform(new Vector3((corner & 1) - 0.5f, (corner >> 1 & 1) - 0.5f, (corner >> 2) - 0.5f), place);
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        return new BoundingBox(min, max);
    }

    private static Matrix4x4 Placed(MeshRenderer mesh, in Matrix4x4 world) =>
        Matrix4x4.CreateScale(mesh.Size) * Matrix4x4.CreateTranslation(mesh.Offset) * Handedness.Mirrored(world);

    private void Clear()
    {
        foreach (var chunk in _chunks) chunk.Dispose();
        _chunks.Clear();
        _occluders.Clear();
        _meshOnly.Clear();
    }

    public void Dispose() => Clear();

    /// <summary>One static shape on its way into a chunk.</summary>
    internal readonly record struct Entry(MeshRenderer Mesh, Matrix4x4 World, ShapeGeometry Shape, BoundingBox Bounds)
    {
        // Boxes at least this big on two sides hide what is behind them, the sky included.
        private const float OccluderSide = 10f;

        public Vector3 Centre => (Bounds.Min + Bounds.Max) * 0.5f;

        public int Chunk => Bounds.Max.Y - Bounds.Min.Y > ChunkHeight ? int.MaxValue : (int)MathF.Floor(Centre.Y / ChunkHeight);

        public bool Occludes
        {
            get
            {
                if (Mesh.Shape != MeshShape.Cube || Mesh.Material.Color.A < 0.99f) return false;
                var size = Vector3.Abs(Mesh.Size) * Mesh.Owner.LossyScale;
                var sides = (size.X >= OccluderSide ? 1 : 0) + (size.Y >= OccluderSide ? 1 : 0) + (size.Z >= OccluderSide ? 1 : 0);
                return sides >= 2;
            }
        }
    }
}
