using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Ui;

public sealed class TextLabel : UiElement
{
    public string Text { get; set; } = "";
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;

    /// <summary>Outline colour drawn behind the glyphs; clear for none.</summary>
    public Color Outline { get; set; } = Color.Clear;
}
