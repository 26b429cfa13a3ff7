using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// A mesh on the GPU built from <see cref="MeshData"/>, with room to grow: a write sends
/// only what changed from a given vertex and index on, and the draw covers the triangles
/// written so far. Vertices are in world space (the library's), so it draws with no transform.
/// </summary>
internal sealed unsafe class GpuMesh : IDisposable
{
    private Mesh _mesh;
    private readonly int _vertexCapacity;
    private readonly int _indexCapacity;

    private GpuMesh(int vertices, int indices, bool dynamic)
    {
        _vertexCapacity = vertices;
        _indexCapacity = indices;
        _mesh = new Mesh(vertices, indices / 3);
        _mesh.AllocVertices();
        _mesh.AllocNormals();
        _mesh.AllocColors();
        _mesh.AllocIndices();
        Raylib.UploadMesh(ref _mesh, dynamic);
        _mesh.TriangleCount = 0;
    }

    public int IndexCount => _mesh.TriangleCount * 3;

    /// <summary>
    /// A mesh holding <paramref name="data"/>: just that for a static one, while a
    /// <paramref name="dynamic"/> one, written again and again, has the room the data's own arrays have.
    /// </summary>
    public static GpuMesh From(MeshData data, bool dynamic)
    {
        var vertices = Math.Max(3, dynamic ? data.VertexCapacity : data.VertexCount);
        var indices = Math.Max(3, dynamic ? data.IndexCapacity : data.IndexCount);
        var mesh = new GpuMesh(vertices, indices - indices % 3, dynamic);
        mesh.Write(data, 0, 0);
        if (!dynamic) mesh.DropMirror();
        return mesh;
    }

    // A static mesh is never written again, so its CPU copy would only take room for as long as the
    // scene lasts. The indices stay: the library draws by index only while it holds them.
    private void DropMirror()
    {
        Raylib.MemFree(_mesh.Vertices);
        Raylib.MemFree(_mesh.Normals);
        Raylib.MemFree(_mesh.Colors);
        _mesh.Vertices = null;
        _mesh.Normals = null;
        _mesh.Colors = null;
        _written = true;
    }

    // Set once a static mesh has dropped its CPU copy.
    private bool _written;

    public bool Fits(MeshData data) => !_written && data.VertexCount <= _vertexCapacity && data.IndexCount <= _indexCapacity;

    /// <summary>Sends the vertices of <paramref name="data"/> from <paramref name="fromVertex"/> and its indices from <paramref name="fromIndex"/> on; the rest is as it was.</summary>
    public void Write(MeshData data, int fromVertex, int fromIndex)
    {
        if (!Fits(data)) throw new InvalidOperationException(_written ? "a static mesh is written once" : "the mesh data outgrew its GPU mesh");
        Send(Mesh.VboIdIndexVertices, data.Positions, _mesh.Vertices, fromVertex);
        Send(Mesh.VboIdIndexNormals, data.Normals, _mesh.Normals, fromVertex);
        Send(Mesh.VboIdIndexColors, data.Colors, _mesh.Colors, fromVertex);
        Send(Mesh.VboIdIndexIndices, data.Indices, _mesh.Indices, fromIndex);
        _mesh.TriangleCount = data.IndexCount / 3;
    }

    public void Draw(Material material)
    {
        if (_mesh.TriangleCount > 0) Raylib.DrawMesh(_mesh, material, Matrix4x4.Identity);
    }

    /// <summary>Copies the tail of <paramref name="source"/> into the mesh's own copy and on to its GPU buffer.</summary>
    private void Send<T>(int buffer, ReadOnlySpan<T> source, void* mirror, int from) where T : unmanaged
    {
        if (from >= source.Length) return;
        var tail = source[from..];
        var bytes = MemoryMarshal.AsBytes(tail);
        var offset = from * sizeof(T);
        bytes.CopyTo(new Span<byte>((byte*)mirror + offset, bytes.Length));
        Raylib.UpdateMeshBuffer(_mesh, buffer, (byte*)mirror + offset, bytes.Length, offset);
    }

    public void Dispose() => Raylib.UnloadMesh(_mesh);
}
