using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Widgets;

/// <summary>Where and how large a label's words are drawn in the rectangle it is given.</summary>
internal sealed class WordsFit(TextPainter text)
{
    /// <summary>The middle of the words and their font size, the label in <paramref name="place"/> at <paramref name="size"/> before it shrinks to fit.</summary>
    public (Vector2 Centre, float Size) Place(TextLabel label, float size, ScreenRect place, Vector2 screen, in ViewCamera? view)
    {
        var fitted = Fitted(label, size, place, screen, view);
        var centre = label.AlignLeft ? new Vector2(place.Position.X + text.Measure(label.Text, fitted).X * 0.5f, place.Center.Y) : place.Center;
        return (centre, fitted);
    }

    /// <summary>The rectangle the words of <paramref name="label"/> cover on a screen of <paramref name="screen"/> pixels now; null when they are not drawn there.</summary>
    public ScreenRect? Covered(TextLabel label, Vector2 screen, in ViewCamera? view)
    {
        var motion = FloatMotion.Of(label);
        if (motion.Alpha <= 0f || WidgetLayout.Place(label, screen, view, motion.Rise) is not { } place) return null;
        var (centre, size) = Place(label, label.FontSize * UiElement.UiScale(screen) * motion.Scale, place, screen, view);
        var extent = text.Measure(label.Text, size);
        return new ScreenRect(centre - extent * 0.5f, extent);
    }

    /// <summary>The font size at which a label's words fit the room it is given, if it is given any.</summary>
    private float Fitted(TextLabel label, float size, ScreenRect place, Vector2 screen, in ViewCamera? view)
    {
        var room = label.ShrinkToFit ? place.Size.X : float.PositiveInfinity;
        if (label.WorldRoom != Vector2.Zero && label.WorldAnchor is { } anchor && view is { } camera)
        {
            var at = anchor.Position + label.WorldOffset;
            var across = new Vector3(label.WorldRoom.X * 0.5f, 0f, 0f);
            var up = new Vector3(0f, label.WorldRoom.Y * 0.5f, 0f);
            if (camera.Project(at - across, screen) is { } left && camera.Project(at + across, screen) is { } right) room = MathF.Min(room, Vector2.Distance(left, right));
            // A line of words is about as tall as its font size.
            if (camera.Project(at - up, screen) is { } low && camera.Project(at + up, screen) is { } high) size = MathF.Min(size, Vector2.Distance(low, high));
        }
        if (float.IsPositiveInfinity(room) || label.Text.Length == 0) return size;
        var width = text.Measure(label.Text, size).X;
        return width > room ? size * room / width : size;
    }
}
