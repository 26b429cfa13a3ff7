using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Ui;

/// <summary>A picture; the sprite names what the front end draws.</summary>
public sealed class Image : UiElement
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;

    /// <summary>
    /// For a pinned image: drawn turned so that its top points at its anchor's place, off the
    /// screen, and moved from the pinned place that way, as far as the ellipse its offset's two
    /// parts span (so it clears a wide tag at its side as well as at its top).
    /// </summary>
    public bool PointsAtAnchor { get; set; }
}
