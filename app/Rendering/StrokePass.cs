using System.Numerics;
using Brushfall.Engine.Rendering;
using RlMaterial = Raylib_cs.Material;

namespace Brushfall.App.Rendering;

/// <summary>
/// The strokes (trails that keep every point and lie flat as painted), each in a mesh of
/// its own that later points only append to, so a finished stroke is never built again and
/// costs one draw; a stroke the camera cannot see is not drawn. Meshes of strokes that are
/// gone are kept for the next new ones, as many as are made up front and at their first size:
/// kept as they grew, every level's strokes would leave their room behind for good.
/// </summary>
internal sealed class StrokePass : IDisposable
{
    private readonly Dictionary<TrailLine, StrokeMesh> _strokes = new(64);
    private readonly List<StrokeMesh> _visible = new(64);
    private readonly List<TrailLine> _gone = new(16);
    private readonly Stack<StrokeMesh> _spare = new();
    private long _frame;

    /// <summary>Meshes made up front for the strokes of a race, so the first ones painted allocate nothing; as many are kept.</summary>
    public const int Reserve = 32;

    public StrokePass()
    {
        for (var i = 0; i < Reserve; i++) _spare.Push(new StrokeMesh());
    }

    /// <summary>True for the trails this pass draws; the rest change every frame and go to the trail pass.</summary>
    public static bool Takes(TrailLine trail) => trail.Lifetime <= 0f && trail.Alignment == TrailAlignment.Local;

    /// <summary>The meshes kept for strokes to come.</summary>
    public IReadOnlyCollection<StrokeMesh> Spare => _spare;

    /// <summary>The ends of the strokes that grew in the last update, for their splashes.</summary>
    public StrokeSplashes Splashes { get; } = new();

    /// <summary>Brings every stroke of <paramref name="trails"/> up to date and picks the ones in view.</summary>
    public void Update(List<TrailLine> trails, Vector3 viewer, in Frustum frustum, RenderCounters counters)
    {
        _frame++;
        _visible.Clear();
        Splashes.Clear();
        for (var i = 0; i < trails.Count; i++)
        {
            var trail = trails[i];
            if (!Takes(trail)) continue;
            if (!_strokes.TryGetValue(trail, out var stroke))
            {
                stroke = _spare.Count > 0 ? _spare.Pop() : new StrokeMesh();
                stroke.Reset(trail);
                _strokes.Add(trail, stroke);
            }
            stroke.Seen = _frame;
            var built = stroke.Update(viewer);
            counters.StrokePointsBuilt += built;
            if (built > 0) Splashes.Add(trail.Points[^1], RayColors.From(trail.Material.Color));
            if (frustum.Sees(stroke.Bounds)) _visible.Add(stroke);
        }
        Forget();
    }

    /// <summary>The strokes in view that are opaque, or the see-through ones.</summary>
    public void Draw(RlMaterial material, bool transparent, RenderCounters counters)
    {
        foreach (var stroke in _visible)
            if (stroke.Transparent == transparent) stroke.Draw(material, counters);
    }

    private void Forget()
    {
        _gone.Clear();
        foreach (var (trail, stroke) in _strokes)
            if (stroke.Seen != _frame) _gone.Add(trail);
        foreach (var trail in _gone)
        {
            var stroke = _strokes[trail];
            _strokes.Remove(trail);
            if (_spare.Count >= Reserve)
            {
                stroke.Dispose();
                continue;
            }
            stroke.Park();
            _spare.Push(stroke);
        }
    }

    public void Dispose()
    {
        foreach (var stroke in _strokes.Values) stroke.Dispose();
        foreach (var stroke in _spare) stroke.Dispose();
        _strokes.Clear();
        _spare.Clear();
    }
}
