using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Ui;

/// <summary>A picture; the sprite names what the front end draws.</summary>
public sealed class Image : UiElement
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
}
