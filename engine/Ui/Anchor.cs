namespace Brushfall.Engine.Ui;

/// <summary>Which point of the 1280 x 720 reference frame an element's position counts from.</summary>
public enum Anchor
{
    TopLeft,
    Top,
    TopRight,
    Left,
    Center,
    Right,
    BottomLeft,
    Bottom,
    BottomRight,
}
