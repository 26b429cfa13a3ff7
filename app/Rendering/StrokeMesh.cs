using System.Numerics;
using Brushfall.Engine.Rendering;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Rendering;

/// <summary>
/// The ribbon of one stroke in a mesh that only grows. A stroke's points only ever come at
/// its end, and a point's edges are settled once the point after it is there, so a frame
/// writes just the new points, with the last one and the end cap written again; a stroke
/// that stopped growing costs one draw and no writes. Vertices go start cap first, then a
/// pair per point, then the end cap; triangles likewise, so the unsettled end is always the
/// tail of both lists. The paint looks wet: it runs from a glossy light edge to its own
/// colour, a little deeper, across the stroke.
/// </summary>
internal sealed class StrokeMesh : IDisposable
{
    // Strokes never come near this many points; one that does stops growing there.
    private const int MaxPoints = (MeshData.MaxVertices - 2 * (Ribbon.CapSegments + 2)) / 2;

    // The wet look: a glossy light edge running to a deeper tone of the paint.
    private const float Gloss = 0.42f;
    private const float Depth = -0.08f;

    private const int FirstVertices = 512;
    private const int FirstIndices = 1536;

    private MeshData _data = new(FirstVertices, FirstIndices);
    private readonly Vector3[] _rim = new Vector3[Ribbon.CapSegments + 1];
    private GpuMesh? _gpu;
    private TrailLine? _trail;
    private EngineColor _paint;
    private RlColor _color;
    private RlColor _gloss;
    private RlColor _deep;
    private float _width;

    // Points whose edges are settled, where the vertices and triangles after them start, and
    // the direction across after the last of them; then the points built so far.
    private int _settled;
    private int _settledVertices;
    private int _settledIndices;
    private Vector3 _side;
    private int _points;

    /// <summary>Makes the GPU mesh at once, so a pooled stroke allocates nothing when it is first painted.</summary>
    public StrokeMesh() => _gpu = GpuMesh.From(_data, dynamic: true);

    /// <summary>The stroke pass's frame count when this stroke was last drawn or passed over.</summary>
    public long Seen { get; set; }

    public BoundingBox Bounds => _data.Bounds;

    /// <summary>The trail it draws; none while it waits in the pool.</summary>
    public TrailLine? Trail => _trail;

    /// <summary>The vertices and triangles as last built.</summary>
    public MeshData Data => _data;
    public bool Transparent => _color.A < 252;

    /// <summary>True once the stroke outgrew a new mesh's room.</summary>
    public bool Grown => _data.VertexCapacity > FirstVertices || _data.IndexCapacity > FirstIndices;

    /// <summary>
    /// Readies the mesh to wait for another trail: it lets go of its trail, which would hold that
    /// trail's whole scene, and gives back the room a long stroke grew, so it is as small as a new one.
    /// </summary>
    public void Park()
    {
        _trail = null;
        if (!Grown) return;
        _data = new MeshData(FirstVertices, FirstIndices);
        _gpu?.Dispose();
        _gpu = GpuMesh.From(_data, dynamic: true);
    }

    /// <summary>Hands this mesh to <paramref name="trail"/>, forgetting what it held.</summary>
    public void Reset(TrailLine trail)
    {
        _trail = trail;
        Restart(trail.Material.Color, float.NaN);
    }

    /// <summary>Brings the mesh up to the trail's points; the number of points built.</summary>
    public int Update(Vector3 viewer)
    {
        var trail = _trail!;
        var points = trail.Points;
        var count = Math.Min(points.Count, MaxPoints);
        var color = trail.Material.Color;
        if (count == _points && color == _paint && trail.Width == _width) return 0;
        if (count < _points || color != _paint || trail.Width != _width) Restart(color, trail.Width);
        if (count < 2) return 0;

        var facing = trail.Facing;
        var fresh = _settled == 0;
        if (fresh) StartCap(points, facing, viewer);
        _data.Rewind(_settledVertices, _settledIndices);
        var fromVertex = fresh ? 0 : _data.VertexCount;
        var fromIndex = fresh ? 0 : _data.IndexCount;
        var side = _side;
        (Vector3 Left, Vector3 Right) edges = default, before = default;
        for (var i = _settled; i < count; i++)
        {
            before = edges;
            edges = Ribbon.Edges(points, i, _width, trail.Alignment, facing, viewer, ref side);
            var pair = _data.AddVertex(Handedness.ToRaylib(edges.Left), Vector3.Zero, _gloss);
            _data.AddVertex(Handedness.ToRaylib(edges.Right), Vector3.Zero, _deep);
            if (i > 0) Quad(pair - 2, pair - 1, pair + 1, pair);
            // Every point but the last is settled once the point after it is in.
            if (i != count - 2) continue;
            _settled = count - 1;
            _settledVertices = _data.VertexCount;
            _settledIndices = _data.IndexCount;
            _side = side;
        }
        Fan(edges.Left, edges.Right, (before.Left + before.Right) * 0.5f);
        Send(fromVertex, fromIndex);
        var built = count - Math.Max(_points, 0);
        _points = count;
        return built;
    }

    public void Draw(Raylib_cs.Material material, RenderCounters counters)
    {
        if (_gpu == null || _gpu.IndexCount == 0) return;
        _gpu.Draw(material);
        counters.CountDraw(_gpu.IndexCount / 3);
    }

    private void Restart(EngineColor paint, float width)
    {
        _paint = paint;
        _color = RayColors.From(paint);
        _gloss = RayColors.Shade(_color, Gloss);
        _deep = RayColors.Shade(_color, Depth);
        _width = width;
        _data.Clear();
        _settled = 0;
        _settledVertices = 0;
        _settledIndices = 0;
        _side = Vector3.UnitX;
        _points = 0;
        _gpu?.Write(_data, 0, 0);
    }

    /// <summary>The first end only needs the first two points: its edges and the middle of the next.</summary>
    private void StartCap(IReadOnlyList<Vector3> points, Vector3 facing, Vector3 viewer)
    {
        var side = _side;
        var alignment = _trail!.Alignment;
        var (left, right) = Ribbon.Edges(points, 0, _width, alignment, facing, viewer, ref side);
        var (nextLeft, nextRight) = Ribbon.Edges(points, 1, _width, alignment, facing, viewer, ref side);
        Fan(left, right, (nextLeft + nextRight) * 0.5f);
        _settledVertices = _data.VertexCount;
        _settledIndices = _data.IndexCount;
    }

    /// <summary>A half disc across an end, in game space, fanned from the end's middle.</summary>
    private void Fan(Vector3 left, Vector3 right, Vector3 inward)
    {
        if (!Ribbon.Cap(left, right, inward, _rim)) return;
        var centre = _data.AddVertex(Handedness.ToRaylib((left + right) * 0.5f), Vector3.Zero, Across(0.5f));
        for (var s = 0; s < _rim.Length; s++)
            _data.AddVertex(Handedness.ToRaylib(_rim[s]), Vector3.Zero, Across(s / (float)Ribbon.CapSegments));
        for (var s = 0; s < Ribbon.CapSegments; s++) _data.AddTriangle(centre, centre + 1 + s, centre + 2 + s);
    }

    /// <summary>The paint's colour at a share of the way from the glossy edge to the deep one.</summary>
    private RlColor Across(float t) => new(
        (byte)(_gloss.R + (_deep.R - _gloss.R) * t), (byte)(_gloss.G + (_deep.G - _gloss.G) * t), (byte)(_gloss.B + (_deep.B - _gloss.B) * t), _color.A);

    private void Quad(int a, int b, int c, int d)
    {
        _data.AddTriangle(a, b, c);
        _data.AddTriangle(a, c, d);
    }

    /// <summary>Writes what changed; a mesh that has run out of room is made anew, as big as the data's arrays have grown.</summary>
    private void Send(int fromVertex, int fromIndex)
    {
        if (_gpu != null && _gpu.Fits(_data))
        {
            _gpu.Write(_data, fromVertex, fromIndex);
            return;
        }
        _gpu?.Dispose();
        _gpu = GpuMesh.From(_data, dynamic: true);
    }

    public void Dispose()
    {
        _gpu?.Dispose();
        _gpu = null;
    }
}
