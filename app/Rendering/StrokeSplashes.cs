using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>Paint flicking off the brushes that are painting this frame: a few drops about each growing stroke's end, in its colour.</summary>
internal sealed class StrokeSplashes
{
    private const int MaxTips = 8;
    private const int Drops = 7;
    private const float Reach = 0.9f;

    private readonly (Vector3 At, Color Color)[] _tips = new (Vector3, Color)[MaxTips];
    private int _count;

    public void Clear() => _count = 0;

    public void Add(Vector3 tip, Color color)
    {
        if (_count < MaxTips) _tips[_count++] = (tip, color);
    }

    public void Draw(in ViewCamera view, double now)
    {
        if (_count == 0) return;
        Rlgl.Begin(DrawMode.Triangles);
        for (var t = 0; t < _count; t++)
        {
            var (at, color) = _tips[t];
            var centre = Handedness.ToRaylib(at);
            Rlgl.Color4ub(color.R, color.G, color.B, color.A);
            for (var d = 0; d < Drops; d++)
            {
                // Each drop flies out and back on a loop of its own, so the spray keeps changing.
                var phase = ((float)now * (2.2f + d * 0.37f) + d * 0.618f + t * 0.31f) % 1f;
                var angle = (d * 2.4f + t) % MathF.Tau;
                var reach = Reach * phase;
                var offset = view.RayRight * (MathF.Cos(angle) * reach) + view.RayUp * (MathF.Sin(angle) * reach);
                ParticlePass.Disc(centre + offset, 0.13f * (1f - phase) + 0.04f, view);
            }
        }
        Rlgl.End();
    }
}
