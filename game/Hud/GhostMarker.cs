using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The ghost on the race map: a see-through copy of your face riding your bar at the ghost's
/// progress, so you see at a glance whether your best run is ahead of you or behind.
/// </summary>
public sealed class GhostMarker : Component
{
    public RaceGhost ghost = null!;
    public UIRaceMap map = null!;

    /// <summary>The pictures that ride the bar: the face and its ring.</summary>
    public Image[] handles = [];

    protected override void OnLateFrame()
    {
        var shown = ghost.racing;
        for (var i = 0; i < handles.Length; i++)
        {
            var handle = handles[i];
            if (handle.Owner.ActiveSelf != shown) handle.Owner.SetActive(shown);
            if (!shown) continue;
            var bar = map.playerSlider;
            handle.Offset = bar.Offset + new Vector2((map.ProgressAt(ghost.position) - 0.5f) * bar.Size.X, 0f);
        }
        if (shown) handles[0].Sprite = map.playerHandle.Sprite;
    }
}
