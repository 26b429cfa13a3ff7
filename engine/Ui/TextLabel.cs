using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Ui;

public sealed class TextLabel : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline colour drawn behind the glyphs; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;

    /// <summary>The words start at the label's left side instead of standing in its middle.</summary>
    public bool AlignLeft { get; set; }

    /// <summary>The words shrink, never grow, to fit the label's width.</summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>
    /// For a label in the world: the words shrink, never grow, to fit this many world units along
    /// the world's x axis at their place, so labels of things side by side never run into each
    /// other however near or far the view is; 0 for no limit.
    /// </summary>
    public float WorldWidth { get; set; }
}
