using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>One stretch of the static scene: its opaque and its see-through shapes, each in as few meshes as will hold them.</summary>
internal sealed class StaticChunk : IDisposable
{
    private StaticChunk(bool tall) => Tall = tall;

    public MeshBatch Opaque { get; } = new();
    public MeshBatch Transparent { get; } = new();

    /// <summary>The chunk of shapes taller than a chunk.</summary>
    public bool Tall { get; }

    public BoundingBox Bounds { get; private set; }

    /// <summary>Set by the pass each frame to sort the chunks it draws.</summary>
    public float Distance { get; set; }

    /// <summary>Bakes <paramref name="entries"/>, in the order given, into the chunk's meshes.</summary>
    public static StaticChunk Build(List<StaticBatches.Entry> entries, bool tall)
    {
        var chunk = new StaticChunk(tall);
        foreach (var entry in entries)
        {
            var batch = entry.Mesh.Material.Color.A < 0.99f ? chunk.Transparent : chunk.Opaque;
            ShapePlacer.Add(batch.Room(entry.Shape.Positions.Count), entry.Shape, entry.Mesh, entry.World);
        }
        chunk.Opaque.SendOnce();
        chunk.Transparent.SendOnce();
        chunk.Bounds = Union(chunk.Opaque, chunk.Transparent);
        return chunk;
    }

    private static BoundingBox Union(MeshBatch a, MeshBatch b)
    {
        if (a.IsEmpty) return b.Bounds;
        if (b.IsEmpty) return a.Bounds;
        return new BoundingBox(Vector3.Min(a.Bounds.Min, b.Bounds.Min), Vector3.Max(a.Bounds.Max, b.Bounds.Max));
    }

    public void Dispose()
    {
        Opaque.Dispose();
        Transparent.Dispose();
    }
}
