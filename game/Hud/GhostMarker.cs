using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The ghost on the race map: a see-through copy of your face riding your bar at the ghost's
/// progress, so you see at a glance whether your best run is ahead of you or behind.
/// </summary>
public sealed class GhostMarker : Component
{
    public RaceGhost Ghost = null!;
    public UIRaceMap Map = null!;

    /// <summary>The pictures that ride the bar: the face and its ring.</summary>
    public Image[] Handles = [];

    protected override void OnLateFrame()
    {
        var shown = Ghost.Racing;
        for (var i = 0; i < Handles.Length; i++)
        {
            var handle = Handles[i];
            if (handle.Owner.ActiveSelf != shown) handle.Owner.SetActive(shown);
            if (!shown) continue;
            var bar = Map.playerSlider;
            handle.Offset = bar.Offset + new Vector2((Map.ProgressAt(Ghost.Position) - 0.5f) * bar.Size.X, 0f);
        }
        if (shown) Handles[0].Sprite = Map.playerHandle.Sprite;
    }
}
