using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Widgets;

/// <summary>
/// Where a widget sits on screen: its own anchored rectangle, or over its world anchor; a
/// world-anchored one whose anchor is off the screen goes, stays inside, or waits at the edge, as it asks.
/// </summary>
internal static class WidgetLayout
{
    /// <summary>
    /// The widget's rectangle (top-left origin), a world-anchored one lifted <paramref name="rise"/>
    /// world units; null when it is not to be drawn.
    /// </summary>
    public static ScreenRect? Place(UiElement element, Vector2 screen, in ViewCamera? view, float rise = 0f) =>
        Placed(element, screen, view, rise)?.Rect;

    /// <summary>
    /// As <see cref="Place"/>, with the way on screen from a pinned widget to its anchor's place
    /// (zero for any other); null when its world anchor is gone, behind the camera, or it is not to be drawn there.
    /// </summary>
    public static (ScreenRect Rect, Vector2 Towards)? Placed(UiElement element, Vector2 screen, in ViewCamera? view, float rise = 0f)
    {
        if (element.WorldAnchor is not { } anchor) return (element.ScreenRect(screen), Vector2.Zero);
        if (anchor.IsDestroyed || view is not { } camera) return null;
        if (camera.Project(anchor.Position + element.WorldOffset + new Vector3(0f, rise, 0f), screen) is not { } point) return null;
        var scale = UiElement.UiScale(screen);
        var size = element.SizeOn(screen) * scale;
        var offset = element.OffsetOn(screen) * scale;
        var towards = Vector2.Zero;
        if (element.OffScreen == OffScreen.Pinned)
        {
            if (Within(point, screen)) return null;
            var pinned = Pin(point, screen, element.EdgeInsetOn(screen) * scale);
            towards = Vector2.Normalize(point - pinned);
            if (element is Image { PointsAtAnchor: true }) offset = towards * Vector2.Abs(offset);
            point = pinned;
        }
        var rect = new ScreenRect(point + offset - size * 0.5f, size);
        switch (element.OffScreen)
        {
            case OffScreen.Kept:
                var clear = element.KeepClearOf is { } other ? Place(other, screen, view) : null;
                return (Kept(rect, screen, clear), towards);
            case OffScreen.Hidden when !Overlaps(rect, screen):
                return null;
            default:
                return (rect, towards);
        }
    }

    private static bool Within(Vector2 p, Vector2 screen) => p.X >= 0f && p.Y >= 0f && p.X <= screen.X && p.Y <= screen.Y;

    private static bool Overlaps(ScreenRect r, Vector2 screen) =>
        r.Position.X < screen.X && r.Position.Y < screen.Y && r.Position.X + r.Size.X > 0f && r.Position.Y + r.Size.Y > 0f;

    /// <summary>The place nearest <paramref name="point"/> that lies <paramref name="inset"/> in from every edge (the middle, across a screen too small for it).</summary>
    private static Vector2 Pin(Vector2 point, Vector2 screen, Vector2 inset) => new(
        inset.X * 2f >= screen.X ? screen.X * 0.5f : Math.Clamp(point.X, inset.X, screen.X - inset.X),
        inset.Y * 2f >= screen.Y ? screen.Y * 0.5f : Math.Clamp(point.Y, inset.Y, screen.Y - inset.Y));

    /// <summary>
    /// <paramref name="rect"/> moved wholly inside the screen, then, if it lies over <paramref name="clear"/>,
    /// moved the least way past one of its sides that keeps it inside.
    /// </summary>
    private static ScreenRect Kept(ScreenRect rect, Vector2 screen, ScreenRect? clear)
    {
        rect = Inside(rect.Position, rect.Size, screen);
        if (clear is not { } c || !Intersect(rect, c)) return rect;
        var size = rect.Size;
        ReadOnlySpan<Vector2> ways =
        [
            rect.Position with { Y = c.Position.Y + c.Size.Y },
            rect.Position with { X = c.Position.X + c.Size.X },
            rect.Position with { Y = c.Position.Y - size.Y },
            rect.Position with { X = c.Position.X - size.X },
        ];
        var best = rect;
        var least = float.MaxValue;
        foreach (var way in ways)
        {
            var moved = Inside(way, size, screen);
            var distance = Vector2.Distance(moved.Position, rect.Position);
            if (Intersect(moved, c) || distance >= least) continue;
            (best, least) = (moved, distance);
        }
        return best;
    }

    private static ScreenRect Inside(Vector2 corner, Vector2 size, Vector2 screen) =>
        new(new Vector2(Math.Clamp(corner.X, 0f, MathF.Max(0f, screen.X - size.X)), Math.Clamp(corner.Y, 0f, MathF.Max(0f, screen.Y - size.Y))), size);

    private static bool Intersect(ScreenRect a, ScreenRect b) =>
        a.Position.X < b.Position.X + b.Size.X && b.Position.X < a.Position.X + a.Size.X &&
        a.Position.Y < b.Position.Y + b.Size.Y && b.Position.Y < a.Position.Y + a.Size.Y;
}
