using System.Numerics;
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
    /// For a label in the world: the words shrink, never grow, to fit this many world units across
    /// (along the world's x axis) and high (along its y axis) at their place, so labels whose rooms
    /// do not meet never run into each other however near or far the view is; zero for no limit.
    /// </summary>
    public Vector2 WorldRoom { get; set; }
}
