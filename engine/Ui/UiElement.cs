using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Ui;

/// <summary>
/// A widget laid out in the 1280 x 720 reference frame (y down, as screens are drawn).
/// Its object's active flag shows or hides it; panel groups above it fade it. A narrow
/// window is laid out in a frame at least 640 wide instead, where an element may take
/// a place and size of its own.
/// </summary>
public abstract class UiElement : Component
{
    public const float ReferenceWidth = 1280f;
    public const float ReferenceHeight = 720f;

    /// <summary>The smallest frame a narrow window is laid out in: a portrait phone's, near enough.</summary>
    public const float NarrowFrameWidth = 640f;
    public const float NarrowFrameHeight = 1100f;

    /// <summary>A window whose frame is fewer reference pixels across than this is narrow.</summary>
    public const float NarrowBelow = 1000f;

    public Anchor Anchor { get; set; } = Anchor.Center;

    /// <summary>Offset of the element's centre from its anchor, in reference pixels.</summary>
    public Vector2 Offset { get; set; }

    public Vector2 Size { get; set; } = new(100f, 40f);

    /// <summary>The offset in a narrow window; null keeps <see cref="Offset"/>.</summary>
    public Vector2? NarrowOffset { get; set; }

    /// <summary>The size in a narrow window; null keeps <see cref="Size"/>.</summary>
    public Vector2? NarrowSize { get; set; }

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

    /// <summary>The edge inset in a narrow window, whose top holds two rows of controls; null keeps <see cref="EdgeInset"/>.</summary>
    public Vector2? NarrowEdgeInset { get; set; }

    /// <summary>The edge inset in reference pixels on a screen of <paramref name="screen"/> pixels.</summary>
    public Vector2 EdgeInsetOn(Vector2 screen) => IsNarrow(screen) ? NarrowEdgeInset ?? EdgeInset : EdgeInset;

    /// <summary>Drawing order among widgets; higher draws on top.</summary>
    public int Order { get; set; }

    /// <summary>
    /// Keys and pads may move onto the button or switch (true for all but shades and controls that
    /// fill the screen); one that may not keeps the focus from everything of a lower order.
    /// </summary>
    public bool Focusable { get; set; } = true;

    /// <summary>The screen's first choice: where the focus starts, and what Enter presses before anything has the focus.</summary>
    public bool FocusFirst { get; set; }

    /// <summary>What Esc and a pad's back button press on the screen: its close, resume or back button.</summary>
    public bool Cancels { get; set; }

    /// <summary>The element's rectangle on a screen of <paramref name="screen"/> pixels (top-left origin, y down).</summary>
    public ScreenRect ScreenRect(Vector2 screen)
    {
        if (screen == Vector2.Zero) screen = new Vector2(ReferenceWidth, ReferenceHeight);
        var scale = UiScale(screen);
        var anchor = AnchorFraction(Anchor) * screen;
        var size = SizeOn(screen) * scale;
        var center = anchor + OffsetOn(screen) * scale;
        return new ScreenRect(center - size * 0.5f, size);
    }

    /// <summary>The size in reference pixels on a screen of <paramref name="screen"/> pixels.</summary>
    public Vector2 SizeOn(Vector2 screen) => IsNarrow(screen) ? NarrowSize ?? Size : Size;

    /// <summary>The offset in reference pixels on a screen of <paramref name="screen"/> pixels.</summary>
    public Vector2 OffsetOn(Vector2 screen) => IsNarrow(screen) ? NarrowOffset ?? Offset : Offset;

    /// <summary>
    /// How many screen pixels one reference pixel takes: the 1280 x 720 frame fits the screen
    /// without stretching, but never smaller than the narrow frame would, so a small portrait
    /// window still has buttons a finger can hit and words an eye can read.
    /// </summary>
    public static float UiScale(Vector2 screen) =>
        MathF.Max(
            MathF.Min(screen.X / ReferenceWidth, screen.Y / ReferenceHeight),
            MathF.Min(screen.X / NarrowFrameWidth, screen.Y / NarrowFrameHeight));

    /// <summary>True for a window too narrow for the wide layout, where narrow places apply.</summary>
    public static bool IsNarrow(Vector2 screen) => screen.X < NarrowBelow * UiScale(screen);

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
