using EngineColor = Brushfall.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Rendering;

/// <summary>How a ghost's runner is drawn: its own colours washed towards a cool pale blue, and see-through.</summary>
internal static class GhostLook
{
    private const float Wash = 0.55f;
    private const float Alpha = 0.42f;
    private static readonly EngineColor Pale = new(0.80f, 0.89f, 1f, 1f);

    public static RlColor Of(EngineColor c) => RayColors.From(new EngineColor(
        c.R + (Pale.R - c.R) * Wash, c.G + (Pale.G - c.G) * Wash, c.B + (Pale.B - c.B) * Wash, c.A), Alpha);
}
