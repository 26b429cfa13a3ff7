using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>Makes the widgets the scenes are laid out with, in the 1280 x 720 reference frame.</summary>
internal static class UiKit
{
    /// <summary>Large enough to cover any window, since widget sizes scale with it.</summary>
    public static readonly Vector2 FullScreen = new(4000f, 4000f);

    public static readonly Color Ink = Color.FromBytes(40, 30, 70);
    public static readonly Color Plum = Color.FromBytes(120, 80, 170);
    public static readonly Color Green = Color.FromBytes(76, 195, 110);
    public static readonly Color Gold = Color.FromBytes(255, 206, 64);
    public static readonly Color Coral = Color.FromBytes(255, 112, 96);
    public static readonly Color Orange = Color.FromBytes(255, 160, 60);
    public static readonly Color Sky = Color.FromBytes(64, 160, 230);

    /// <summary>The ghost's colour: a pale, cool white.</summary>
    public static readonly Color Ghostly = Color.FromBytes(205, 228, 255);

    /// <summary>The least height of a button, in reference pixels: 44 screen pixels in the smallest narrow frame.</summary>
    public const float ButtonHeight = 72f;

    /// <summary>A shade over everything below <paramref name="order"/> that swallows the clicks meant for it, and keeps the keys' focus from it.</summary>
    public static Button Shade(SceneObject parent, int order, float alpha = 0.6f)
    {
        var shade = Button(parent, "Shade", Anchor.Center, Vector2.Zero, FullScreen, "", new Color(0.05f, 0.03f, 0.12f, alpha), () => { });
        shade.Order = order;
        shade.Focusable = false;
        return shade;
    }

    /// <summary>
    /// The screen's visible focus; made as the first thing under <paramref name="canvas"/>, so that drawn at
    /// the order of the control it rings, and first among equals, it stands just behind that control.
    /// </summary>
    public static void FocusRing(SceneObject canvas)
    {
        var holder = canvas.AddChild(new SceneObject("Focus"));
        var ring = Image(holder, "FocusRing", Anchor.Center, Vector2.Zero, Vector2.Zero, Gold, order: 0);
        ring.Sprite = new Sprite("panel");
        ring.Owner.SetActive(false);
        holder.AddComponent(new FocusRing { Ring = ring });
    }

    public static TextLabel Text(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, string text, float fontSize, Color color)
    {
        var obj = parent.AddChild(new SceneObject(name));
        return obj.AddComponent(new TextLabel
        {
            Anchor = anchor, Offset = offset, Size = size, Text = text, FontSize = fontSize, Color = color, Outline = Ink, Order = 20,
        });
    }

    /// <summary>White outlined words that stand on <paramref name="on"/> in the scene, <paramref name="offset"/> from its place.</summary>
    public static TextLabel WorldText(SceneObject on, string text, Vector3 offset, Vector2 size, float fontSize, int order) =>
        on.AddComponent(new TextLabel
        {
            Text = text, WorldAnchor = on, WorldOffset = offset, Size = size, FontSize = fontSize, Color = Color.White, Outline = Ink, Order = order,
        });

    public static Button Button(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, string label, Color color, Action onClick)
    {
        var obj = parent.AddChild(new SceneObject(name));
        return obj.AddComponent(new Button
        {
            Anchor = anchor, Offset = offset, Size = size, Label = label, Color = color, LabelColor = Color.White,
            FontSize = size.Y * 0.45f, OnClick = onClick, Order = 30,
        });
    }

    public static Image Image(SceneObject parent, string name, Anchor anchor, Vector2 offset, Vector2 size, Color color, int order)
    {
        var obj = parent.AddChild(new SceneObject(name));
        return obj.AddComponent(new Image { Anchor = anchor, Offset = offset, Size = size, Color = color, Order = order });
    }
}
