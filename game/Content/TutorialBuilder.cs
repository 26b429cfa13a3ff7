using Brushfall.Game.Course;
using Brushfall.Game.Hud;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Player;
using Brushfall.Game.Traps;

namespace Brushfall.Game.Content;

/// <summary>
/// The first race's hints: a card at the foot of the screen with a moving picture, a caption
/// and a line under it, and an arrow that bobs over the gate, booster or trap a hint is about.
/// The course objects it points at are those of the player's lane.
/// </summary>
internal static class TutorialBuilder
{
    private static readonly Color Plum = Color.FromBytes(120, 80, 170);
    private static readonly Color Gold = Color.FromBytes(255, 196, 40);
    private const int Order = 16;

    /// <summary>The first race's hints on <paramref name="canvas"/>; returns the card's backing, which stands at the foot of the screen.</summary>
    public static UiElement Build(SceneObject canvas, PlayerController player, SceneObject courseObjects, float finishY, SceneObject? rivalMarker)
    {
        var root = canvas.AddChild(new SceneObject("Tutorial"));
        var card = root.AddChild(new SceneObject("HintCard"));
        var fade = card.AddComponent(new PanelGroup { BlocksInput = false });
        var backing = UiKit.Image(card, "Backing", Anchor.Bottom, new Vector2(0f, -108f), new Vector2(780f, 136f), Color.White, Order);
        backing.Sprite = new Sprite("panel");
        var picture = UiKit.Image(card, "Picture", Anchor.Bottom, new Vector2(-300f, -114f), new Vector2(112f, 112f), Color.White, Order + 1);
        var caption = UiKit.Text(card, "Caption", Anchor.Bottom, new Vector2(62f, -134f), new Vector2(620f, 52f), "", 40f, Plum);
        var detail = UiKit.Text(card, "Detail", Anchor.Bottom, new Vector2(62f, -88f), new Vector2(620f, 36f), "", 25f, UiKit.Ink);
        // A narrow window's card is taller: the picture beside the caption, the line under both, across the card.
        (backing.NarrowOffset, backing.NarrowSize) = (new Vector2(0f, -130f), new Vector2(620f, 200f));
        (picture.NarrowOffset, picture.NarrowSize) = (new Vector2(-235f, -168f), new Vector2(104f, 104f));
        (caption.NarrowOffset, caption.NarrowSize) = (new Vector2(60f, -168f), new Vector2(450f, 60f));
        (detail.NarrowOffset, detail.NarrowSize) = (new Vector2(0f, -78f), new Vector2(580f, 44f));
        detail.FontSize = 28f;
        foreach (var label in new[] { caption, detail })
        {
            label.Outline = Color.Clear;
            label.Order = Order + 1;
            label.ShrinkToFit = true;
        }
        var pointer = root.AddChild(new SceneObject("Pointer")).AddComponent(new Image
        {
            Sprite = new Sprite("arrow_down"), Color = Gold, Size = new Vector2(72f, 72f), Order = Order - 2,
            // Waits above the card while what it points at is still below the screen.
            OffScreen = OffScreen.Kept, KeepClearOf = backing,
        });

        root.AddComponent(new Tutorial
        {
            Player = player,
            Movement = player.GetComponent<PlayerMovement>()!,
            FinishY = finishY,
            Gates = InPlayersLane<ChangeColor>(courseObjects),
            Boosters = InPlayersLane<Booster>(courseObjects),
            Traps = [.. InPlayersLane<BlockTrap>(courseObjects), .. InPlayersLane<SpringTrap>(courseObjects)],
            Card = fade,
            Caption = caption,
            Detail = detail,
            Picture = picture,
            Pointer = pointer,
            RivalMarker = rivalMarker,
        });
        return backing;
    }

    private static SceneObject[] InPlayersLane<T>(SceneObject root) where T : Component
    {
        var found = new List<SceneObject>();
        Collect<T>(root, found);
        return [.. found];
    }

    private static void Collect<T>(SceneObject o, List<SceneObject> found) where T : Component
    {
        var rails = CourseLayout.PlayerRails;
        if (o.GetComponent<T>() != null && o.Position.X > rails.MinX && o.Position.X < rails.MaxX) found.Add(o);
        foreach (var child in o.Children) Collect<T>(child, found);
    }
}
