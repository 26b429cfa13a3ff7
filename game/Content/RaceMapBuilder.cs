/*
 * Assembles the in-race map and connects its parts; the components it adds do the moving. Bar
 * makes a slider for each runner, with a face and a coloured ring that follow it through
 * SliderHandle. Build passes the sliders and faces to UIRaceMap along with the runners and the end
 * point, then gives that map to the ghost's marker, so the bars must exist before the map and the
 * map before the marker.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>The race map in the top left corner: a bar per runner, each with its character's face riding it.</summary>
internal static class RaceMapBuilder
{
    private static readonly Vector2 BarSize = new(300f, 14f);
    private static readonly Vector2 FaceSize = new(46f, 46f);
    /// <summary>
    /// The middle of the backing, measured from the window's left edge: at 300 + 80 = 380 wide, it
    /// spans 10 to 390.
    /// </summary>
    private const float Left = 200f;
    private const float GhostY = 16f;

    /// <summary>The map's panel.</summary>
    public static SceneObject Build(SceneObject canvas, SceneObject player, SceneObject bot, SceneObject endPoint, RaceGhost ghost)
    {
        // The bars show; they are not for dragging.
        var panel = canvas.AddChild(new SceneObject(nameof(GameController.UIRaceMap)));
        panel.AddComponent(new PanelGroup { BlocksInput = false });
        UiKit.Image(panel, "Backing", Anchor.TopLeft, new Vector2(Left, 64f), new Vector2(BarSize.X + 80f, 122f), new Color(0.1f, 0.06f, 0.2f, 0.45f), order: 5);
        // The bars are centred at 190 and end at 340; the star sits past that end, at 200 + 150 +
        // 22 = 372.
        UiKit.Image(panel, "Flag", Anchor.TopLeft, new Vector2(Left + BarSize.X * 0.5f + 22f, 70f), new Vector2(30f, 30f), Color.White, order: 6).Sprite = new Sprite("star");
        // The ghost rides over your bar, clear of your face even when it runs level with you.
        var ghostHolder = panel.AddChild(new SceneObject("GhostMarker"));
        var ghostFace = UiKit.Image(ghostHolder, "GhostFace", Anchor.TopLeft, new Vector2(0f, GhostY), new Vector2(30f, 30f), UiKit.Ghostly, order: 8);
        ghostFace.Sprite = new Sprite("ghost");
        // Only the face starts hidden. Its holder, which carries the GhostMarker, stays active.
        ghostFace.Owner.SetActive(false);
        var (playerBar, playerFace) = Bar(panel, "Player", 48f, Color.FromBytes(255, 138, 61));
        // The same colour as Teal in RivalMarkerBuilder, so the rival's ring here matches its tag
        // at the screen's edge; change both together.
        var (botBar, botFace) = Bar(panel, "Bot", 94f, Color.FromBytes(46, 196, 182));
        // This sits on the returned panel itself, where RaceHud looks it up to pass enemyHandle on
        // to the rival's tag. The face sprites keep the order of FaceWords.
        var map = panel.AddComponent(new UIRaceMap
        {
            player = player,
            enemy = bot,
            playerSlider = playerBar,
            enemySlider = botBar,
            endPoint = endPoint,
            playerHandle = playerFace,
            enemyHandle = botFace,
            faceImage = [.. CharacterNames.FaceWords.Select(word => new Sprite("face_" + word))],
        });
        ghostHolder.AddComponent(new GhostMarker { Ghost = ghost, Map = map, Marker = ghostFace });
        return panel;
    }

    private static (Slider Bar, Image Face) Bar(SceneObject panel, string name, float y, Color tint)
    {
        var holder = panel.AddChild(new SceneObject(name + "Bar"));
        var bar = holder.AddComponent(new Slider { Anchor = Anchor.TopLeft, Offset = new Vector2(Left - 10f, y), Size = BarSize, Order = 6 });
        var face = UiKit.Image(holder, name + "Face", Anchor.TopLeft, bar.Offset, FaceSize, Color.White, order: 7);
        // Eight units larger than the face and one order below it, so a rim of 4 shows all round.
        var ring = UiKit.Image(holder, name + "Ring", Anchor.TopLeft, bar.Offset, FaceSize + new Vector2(8f), tint, order: 6);
        ring.Sprite = new Sprite("circle");
        // Face and ring both start at the bar's middle and each needs its own handle on the same
        // slider to stay together.
        holder.AddComponent(new SliderHandle { Slider = bar, Handle = face });
        holder.AddComponent(new SliderHandle { Slider = bar, Handle = ring });
        return (bar, face);
    }
}
