using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The ghost on the race map: a little ghost riding over your bar at the ghost's progress, so
/// you see at a glance whether your best run is ahead of you or behind.
/// </summary>
public sealed class GhostMarker : Component
{
    public RaceGhost ghost = null!;
    public UIRaceMap map = null!;
    public Image marker = null!;

    protected override void OnLateFrame()
    {
        var shown = ghost.racing;
        if (marker.Owner.ActiveSelf != shown) marker.Owner.SetActive(shown);
        if (!shown) return;
        var bar = map.playerSlider;
        marker.Offset = marker.Offset with { X = bar.Offset.X + (map.ProgressAt(ghost.position) - 0.5f) * bar.Size.X };
    }
}
