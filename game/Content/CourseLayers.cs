using Brushfall.Game.Content.Runners;

namespace Brushfall.Game.Content;

/// <summary>Physics layers of course volumes that must meet only some of a runner's colliders.</summary>
public static class CourseLayers
{
    /// <summary>The default layer, where the runners' bodies are.</summary>
    private const int Bodies = 0;

    /// <summary>The finish line and the celebration volume: the runners' bodies cross them, their brushes and hit boxes do not.</summary>
    public const int BodiesOnly = 10;

    /// <summary>
    /// The score stages: only brushes come and go there, so a body or hit box sliding out of a
    /// stage cannot clear its entered flag under a brush that rests in it and hold the race up.
    /// </summary>
    public const int BrushesOnly = 11;

    public static void Apply(LayerMatrix layers)
    {
        layers.Set(BodiesOnly, RunnerLayers.Brush, meet: false);
        layers.Set(BodiesOnly, RunnerLayers.Character, meet: false);
        layers.Set(BrushesOnly, Bodies, meet: false);
        layers.Set(BrushesOnly, RunnerLayers.Character, meet: false);
    }
}
