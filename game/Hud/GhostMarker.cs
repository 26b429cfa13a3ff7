using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The ghost on the race map: a little ghost riding over your bar at the ghost's progress, so
/// you see at a glance whether your best run is ahead of you or behind.
/// </summary>
public sealed class GhostMarker : Component
{
    public RaceGhost Ghost = null!;
    public UIRaceMap Map = null!;
    public Image Marker = null!;

    protected override void OnLateFrame()
    {
        var shown = Ghost.Racing;
        if (Marker.Owner.ActiveSelf != shown) Marker.Owner.SetActive(shown);
        if (!shown) return;
        var bar = Map.playerSlider;
        Marker.Offset = Marker.Offset with { X = bar.Offset.X + (Map.ProgressAt(Ghost.Position) - 0.5f) * bar.Size.X };
    }
}
