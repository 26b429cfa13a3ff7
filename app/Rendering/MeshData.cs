using System.Numerics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Rendering;

/// <summary>
/// Vertices and triangles put together on the CPU, in the library's space, before they go
/// to the GPU: a position, a normal and a colour each. An unlit surface has no normal.
/// The arrays grow and are kept, so refilling the same amount allocates nothing.
/// </summary>
internal sealed class MeshData
{
    /// <summary>Triangles index their vertices in 16 bits.</summary>
    public const int MaxVertices = ushort.MaxValue + 1;

    private Vector3[] _positions;
    private Vector3[] _normals;
    private RlColor[] _colors;
    private ushort[] _indices;
    private Vector3 _min;
    private Vector3 _max;

    public MeshData(int vertices = 1024, int indices = 2048)
    {
        _positions = new Vector3[vertices];
        _normals = new Vector3[vertices];
        _colors = new RlColor[vertices];
        _indices = new ushort[indices];
        Clear();
    }

    public int VertexCount { get; private set; }
    public int IndexCount { get; private set; }

    /// <summary>What the arrays hold before they next grow.</summary>
    public int VertexCapacity => _positions.Length;
    public int IndexCapacity => _indices.Length;

    public ReadOnlySpan<Vector3> Positions => _positions.AsSpan(0, VertexCount);
    public ReadOnlySpan<Vector3> Normals => _normals.AsSpan(0, VertexCount);
    public ReadOnlySpan<RlColor> Colors => _colors.AsSpan(0, VertexCount);
    public ReadOnlySpan<ushort> Indices => _indices.AsSpan(0, IndexCount);

    /// <summary>The box round every vertex added since the last clear.</summary>
    public BoundingBox Bounds => new(_min, _max);

    public bool HasRoomFor(int vertices) => VertexCount + vertices <= MaxVertices;

    public void Clear()
    {
        VertexCount = 0;
        IndexCount = 0;
        _min = new Vector3(float.MaxValue);
        _max = new Vector3(float.MinValue);
    }

    /// <summary>Drops what was added after the first <paramref name="vertices"/> and <paramref name="indices"/>; the bounds keep what they had.</summary>
    public void Rewind(int vertices, int indices)
    {
        VertexCount = Math.Min(VertexCount, vertices);
        IndexCount = Math.Min(IndexCount, indices);
    }

    public int AddVertex(Vector3 position, Vector3 normal, RlColor color)
    {
        if (VertexCount == _positions.Length) Grow(ref _positions, ref _normals, ref _colors);
        var i = VertexCount++;
        _positions[i] = position;
        _normals[i] = normal;
        _colors[i] = color;
        _min = Vector3.Min(_min, position);
        _max = Vector3.Max(_max, position);
        return i;
    }

    public void AddTriangle(int a, int b, int c)
    {
        if (IndexCount + 3 > _indices.Length) Array.Resize(ref _indices, _indices.Length * 2);
        _indices[IndexCount++] = (ushort)a;
        _indices[IndexCount++] = (ushort)b;
        _indices[IndexCount++] = (ushort)c;
    }

    private static void Grow(ref Vector3[] positions, ref Vector3[] normals, ref RlColor[] colors)
    {
        var size = Math.Min(positions.Length * 2, MaxVertices);
        if (size == positions.Length) throw new InvalidOperationException($"a mesh holds at most {MaxVertices} vertices");
        Array.Resize(ref positions, size);
        Array.Resize(ref normals, size);
        Array.Resize(ref colors, size);
    }
}
