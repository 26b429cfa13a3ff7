using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Widgets;

/// <summary>Where a widget sits on screen: its own anchored rectangle, or over its world anchor.</summary>
internal static class WidgetLayout
{
    /// <summary>
    /// The widget's rectangle (top-left origin), a world-anchored one lifted <paramref name="rise"/>
    /// world units; null when its world anchor is gone, off to the camera's back or off the screen.
    /// </summary>
    public static ScreenRect? Place(UiElement element, Vector2 screen, in ViewCamera? view, float rise = 0f)
    {
        if (element.WorldAnchor is not { } anchor) return element.ScreenRect(screen);
        if (anchor.IsDestroyed || view is not { } camera) return null;
        if (camera.Project(anchor.Position + element.WorldOffset + new Vector3(0f, rise, 0f), screen) is not { } point) return null;
        var scale = UiElement.UiScale(screen);
        var size = element.SizeOn(screen) * scale;
        var corner = point + element.OffsetOn(screen) * scale - size * 0.5f;
        if (corner.X > screen.X || corner.Y > screen.Y || corner.X + size.X < 0f || corner.Y + size.Y < 0f) return null;
        return new ScreenRect(corner, size);
    }
}
