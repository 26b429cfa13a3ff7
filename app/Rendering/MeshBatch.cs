using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// Shapes gathered into as few GPU meshes as their vertex count allows: filled on the CPU,
/// then sent at once. A batch refilled every frame keeps its meshes and only regrows them
/// when it outgrows them.
/// </summary>
internal sealed class MeshBatch : IDisposable
{
    private readonly List<MeshData> _parts = [];
    private readonly List<GpuMesh?> _meshes = [];
    private int _used;

    /// <summary>True when the last send held no triangles.</summary>
    public bool IsEmpty { get; private set; } = true;

    /// <summary>The box round everything in the batch, once sent.</summary>
    public BoundingBox Bounds { get; private set; }

    public void Clear()
    {
        for (var i = 0; i < _used; i++) _parts[i].Clear();
        _used = 0;
    }

    /// <summary>Sends what was added, once and for all: the CPU copies go, so a baked scene is held by the GPU alone and the batch takes nothing more.</summary>
    public void SendOnce()
    {
        Send(dynamic: false);
        _parts.Clear();
    }

    /// <summary>The part to add <paramref name="vertices"/> more vertices to: the last one while it has room, else a fresh one.</summary>
    public MeshData Room(int vertices)
    {
        if (_used > 0 && _parts[_used - 1].HasRoomFor(vertices)) return _parts[_used - 1];
        if (_used == _parts.Count)
        {
            _parts.Add(new MeshData());
            _meshes.Add(null);
        }
        return _parts[_used++];
    }

    /// <summary>Sends what was added; a <paramref name="dynamic"/> batch, sent again every frame, keeps GPU room for all its arrays hold.</summary>
    public void Send(bool dynamic)
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        for (var i = 0; i < _meshes.Count; i++)
        {
            var data = _parts[i];
            if (i >= _used) data.Clear();
            var mesh = _meshes[i];
            if (mesh == null || !mesh.Fits(data))
            {
                mesh?.Dispose();
                _meshes[i] = GpuMesh.From(data, dynamic);
            }
            else mesh.Write(data, 0, 0);
            if (i >= _used || data.IndexCount == 0) continue;
            min = Vector3.Min(min, data.Bounds.Min);
            max = Vector3.Max(max, data.Bounds.Max);
        }
        Bounds = new BoundingBox(min, max);
        IsEmpty = min.X > max.X;
    }

    public void Draw(Material material, RenderCounters counters)
    {
        for (var i = 0; i < _used; i++)
        {
            var mesh = _meshes[i]!;
            if (mesh.IndexCount == 0) continue;
            mesh.Draw(material);
            counters.CountDraw(mesh.IndexCount / 3);
        }
    }

    /// <summary>Frees the meshes and their data; the batch can be filled again after.</summary>
    public void Dispose()
    {
        foreach (var mesh in _meshes) mesh?.Dispose();
        _meshes.Clear();
        _parts.Clear();
        _used = 0;
    }
}
