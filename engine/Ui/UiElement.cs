using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Ui;

/// <summary>
/// A widget laid out in the 1280 x 720 reference frame (y down, as screens are drawn).
/// Its object's active flag shows or hides it; panel groups above it fade it.
/// </summary>
public abstract class UiElement : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>Offset of the element's centre from its anchor, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>When set, the element sits over this object's place on screen, moved by <see cref="Offset"/>.</summary>
    public SceneObject? WorldAnchor { get; set; }

    /// <summary>Offset from <see cref="WorldAnchor"/> in world units before projecting.</summary>
    public Vector3 WorldOffset { get; set; }

    /// <summary>What becomes of the element when its world anchor's place is off the screen.</summary>
    public OffScreen OffScreen { get; set; }

    /// <summary>For a <see cref="OffScreen.Kept"/> element: a widget it moves out of the way of.</summary>
    public UiElement? KeepClearOf { get; set; }

    /// <summary>
    /// For a <see cref="OffScreen.Pinned"/> element: how far in from the screen's edges, in reference
    /// pixels, the anchor's place is held; the elements of one marker share it, each at its own offset.
    /// </summary>
    public Vector2 EdgeInset { get; set; }

    /// <summary>Drawing order among widgets; higher draws on top.</summary>
    public int Order { get; set; }

    /// <summary>The element's rectangle on a screen of <paramref name="screen"/> pixels (top-left origin, y down).</summary>
    public ScreenRect ScreenRect(Vector2 screen)
    {
        if (screen == Vector2.Zero) screen = new Vector2(ReferenceWidth, ReferenceHeight);
        var scale = UiScale(screen);
        var anchor = AnchorFraction(Anchor) * screen;
        var size = Size * scale;
        var center = anchor + Offset * scale;
        return new ScreenRect(center - size * 0.5f, size);
    }

    /// <summary>How many screen pixels one reference pixel takes: the frame fits the screen without stretching.</summary>
    public static float UiScale(Vector2 screen) =>
        MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight);

    /// <summary>Product of the alphas of every panel group on this object and above it.</summary>
    public float EffectiveAlpha
    {
        get
        {
            var alpha = 1f;
            for (var o = Owner; o != null; o = o.Parent)
                if (o.GetComponent<PanelGroup>() is { } g) alpha *= g.Alpha;
            return alpha;
        }
    }

    private static Vector2 AnchorFraction(Anchor anchor) =>
        new((int)anchor % 3 * 0.5f, (int)anchor / 3 * 0.5f);
}
