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
    private static readonly Vector2 NarrowInset = new(170f, 260f);
    private const int Order = 12;

    public static void Build(SceneObject map, SceneObject player, SceneObject rival, Image rivalHandle)
    {
        var tag = map.AddChild(new SceneObject("RivalMarker"));
        // A narrow window's tag is smaller, so it stays clear of your runner when the rival falls beside you.
        Part(tag, rival, UiKit.Image(tag, "Backing", Anchor.Center, Vector2.Zero, new Vector2(276f, 70f), Color.White, Order),
            Vector2.Zero, new Vector2(232f, 64f)).Sprite = new Sprite("panel");
        Part(tag, rival, UiKit.Image(tag, "Ring", Anchor.Center, new Vector2(-100f, 0f), new Vector2(60f, 60f), Teal, Order + 1),
            new Vector2(-84f, 0f), new Vector2(56f, 56f)).Sprite = new Sprite("circle");
        var face = Part(tag, rival, UiKit.Image(tag, "Face", Anchor.Center, new Vector2(-100f, 0f), new Vector2(52f, 52f), Color.White, Order + 2),
            new Vector2(-84f, 0f), new Vector2(48f, 48f));
        var distance = Part(tag, rival, UiKit.Text(tag, "Distance", Anchor.Center, new Vector2(36f, 0f), new Vector2(186f, 44f), "", 28f, UiKit.Ink),
            new Vector2(30f, 0f), new Vector2(160f, 40f));
        distance.Outline = Color.Clear;
        distance.ShrinkToFit = true;
        distance.Order = Order + 2;
        var arrow = Part(tag, rival, UiKit.Image(tag, "Arrow", Anchor.Center, new Vector2(166f, 58f), new Vector2(54f, 54f), Teal, Order + 1),
            new Vector2(140f, 54f), new Vector2(46f, 46f));
        arrow.Sprite = new Sprite("arrow");
        arrow.PointsAtAnchor = true;
        var group = tag.AddComponent(new PanelGroup { Alpha = 0f });
        tag.AddComponent(new RivalMarker { Player = player, Rival = rival, Distance = distance, Face = face, RivalHandle = rivalHandle, Group = group });
    }

    private static T Part<T>(SceneObject tag, SceneObject rival, T element, Vector2 narrowOffset, Vector2 narrowSize) where T : UiElement
    {
        (element.NarrowOffset, element.NarrowSize) = (narrowOffset, narrowSize);
        element.WorldAnchor = rival;
        element.OffScreen = OffScreen.Pinned;
        element.EdgeInset = Inset;
        element.NarrowEdgeInset = NarrowInset;
        return element;
    }
}
