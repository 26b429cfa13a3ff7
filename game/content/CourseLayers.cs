using Brushfall.Game.Content.Runners;

namespace Brushfall.Game.Content;

/// <summary>Physics layers of course volumes that must meet only some of a runner's colliders.</summary>
public static class CourseLayers
{
    /// <summary>The finish line and the celebration volume: the runners' bodies cross them, their brushes and hit boxes do not.</summary>
    public const int BodiesOnly = 10;

    public static void Apply(LayerMatrix layers)
    {
        layers.Set(BodiesOnly, RunnerLayers.Brush, meet: false);
        layers.Set(BodiesOnly, RunnerLayers.Character, meet: false);
    }
}
