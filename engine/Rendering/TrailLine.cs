using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Rendering;

/// <summary>
/// Records the path of its object as a ribbon. Points are kept for <see cref="Lifetime"/>
/// seconds (0 keeps them for good, as a painted stroke).
/// </summary>
public sealed class TrailLine : Component
{
    private List<Vector3> _points = new(256);
    private List<double> _times = new(256);

    public TrailAlignment Alignment { get; set; } = TrailAlignment.View;
    public float Width { get; set; } = 1f;
    public float MinVertexDistance { get; set; } = 0.1f;
    public float Lifetime { get; set; }

    /// <summary>This trail's own material; its colour is the stroke's colour.</summary>
    public Material Material { get; private set; } = new(Color.White);

    public IReadOnlyList<Vector3> Points => _points;

    /// <summary>The object's forward axis, which a local-aligned ribbon faces.</summary>
    public Vector3 Facing => Owner.Forward;

    protected internal override void OnStart() => Record();

    protected internal override void OnPhysicsStep() => Record();

    protected internal override void OnLateFrame()
    {
        Record();
        if (Lifetime <= 0f) return;
        var expired = 0;
        while (expired < _times.Count && Time.Now - _times[expired] > Lifetime) expired++;
        if (expired == 0) return;
        _points.RemoveRange(0, expired);
        _times.RemoveRange(0, expired);
    }

    protected internal override void OnCloned()
    {
        _points = new List<Vector3>(256);
        _times = new List<double>(256);
        Material = Material.Copy();
    }

    private void Record()
    {
        var p = Owner.Position;
        if (_points.Count > 0 && Vector3.DistanceSquared(_points[^1], p) < MinVertexDistance * MinVertexDistance) return;
        _points.Add(p);
        _times.Add(Time.Now);
    }
}
