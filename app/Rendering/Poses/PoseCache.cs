using Brushfall.Engine.Scenes;

namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// The pose blends of the characters drawn lately, one each. A blend whose character went
/// undrawn for a whole draw is handed to the next new one, so a steady scene allocates nothing.
/// </summary>
internal sealed class PoseCache
{
    // Spreads the runners' sway apart.
    private const double PhaseStep = 0.37;

    private readonly List<PoseBlend> _blends = new(4);

    public PoseBlend For(SceneObject character, long draw)
    {
        PoseBlend? free = null;
        foreach (var blend in _blends)
        {
            if (blend.Character == character)
            {
                blend.Drawn = draw;
                return blend;
            }
            if (blend.Drawn < draw - 1) free ??= blend;
        }
        if (free == null)
        {
            free = new PoseBlend();
            _blends.Add(free);
        }
        free.Reset(character, _blends.IndexOf(free) * PhaseStep);
        free.Drawn = draw;
        return free;
    }
}
