using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Ui;

/// <summary>A clickable widget; the scene sets what a click calls.</summary>
public sealed class Button : UiElement
{
    public string Label { get; set; } = "";
    public Color Color { get; set; } = Color.White;
    public Color LabelColor { get; set; } = Color.Black;
    public float FontSize { get; set; } = 32f;

    public Action? OnClick { get; set; }

    /// <summary>Fires as the pointer goes down on it, not on the release: for a control whose press is the start of a hold.</summary>
    public bool ClicksOnPress { get; set; }

    /// <summary>Does what the button is for, whatever pressed it, and tells the pointer's listeners first, so a click sounds even when it leaves the scene.</summary>
    public void Click()
    {
        Owner.Engine?.Pointer.Told(this);
        OnClick?.Invoke();
    }
}
