using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>
/// The rival's tag at the screen's edge: a white pill with the rival's face in its lane's
/// colour and the distance, and an arrow pointing out at it. It goes with the race map.
/// </summary>
internal static class RivalMarkerBuilder
{
    private static readonly Color Teal = Color.FromBytes(46, 196, 182);
    private static readonly Vector2 Inset = new(180f, 160f);

    // Below the narrow layout's second row of controls.
    private static readonly Vector2 NarrowInset = new(180f, 260f);
    private const int Order = 12;

    public static void Build(SceneObject map, SceneObject player, SceneObject rival, Image rivalHandle)
    {
        var tag = map.AddChild(new SceneObject("RivalMarker"));
        Pinned(tag, rival, UiKit.Image(tag, "Backing", Anchor.Center, Vector2.Zero, new Vector2(276f, 70f), Color.White, Order)).Sprite = new Sprite("panel");
        Pinned(tag, rival, UiKit.Image(tag, "Ring", Anchor.Center, new Vector2(-100f, 0f), new Vector2(60f, 60f), Teal, Order + 1)).Sprite = new Sprite("circle");
        var face = Pinned(tag, rival, UiKit.Image(tag, "Face", Anchor.Center, new Vector2(-100f, 0f), new Vector2(52f, 52f), Color.White, Order + 2));
        var distance = Pinned(tag, rival, UiKit.Text(tag, "Distance", Anchor.Center, new Vector2(36f, 0f), new Vector2(186f, 44f), "", 28f, UiKit.Ink));
        distance.Outline = Color.Clear;
        distance.ShrinkToFit = true;
        distance.Order = Order + 2;
        var arrow = Pinned(tag, rival, UiKit.Image(tag, "Arrow", Anchor.Center, new Vector2(166f, 58f), new Vector2(54f, 54f), Teal, Order + 1));
        arrow.Sprite = new Sprite("arrow");
        arrow.PointsAtAnchor = true;
        tag.AddComponent(new RivalMarker { player = player, rival = rival, distance = distance, face = face, rivalHandle = rivalHandle });
    }

    private static T Pinned<T>(SceneObject tag, SceneObject rival, T element) where T : UiElement
    {
        element.WorldAnchor = rival;
        element.OffScreen = OffScreen.Pinned;
        element.EdgeInset = Inset;
        element.NarrowEdgeInset = NarrowInset;
        return element;
    }
}
