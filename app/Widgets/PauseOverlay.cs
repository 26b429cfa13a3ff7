/*
 * Dims whatever is already on the screen with one translucent rectangle, then centres two outlined
 * lines over it, so it has to be drawn after the scene.
 */
using System.Numerics;
using Brushfall.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Widgets;

/// <summary>Dims the frozen game and says how to go on.</summary>
internal static class PauseOverlay
{
    private static readonly RlColor Ink = new(30, 20, 40, 255);

    public static void Draw(TextPainter text, Vector2 screen)
    {
        Raylib.DrawRectangle(0, 0, (int)screen.X, (int)screen.Y, new RlColor(15, 15, 30, 150));
        var scale = UiElement.UiScale(screen);
        var centre = screen * 0.5f;
        // Offsets and font sizes share one scale, so the lines keep their proportions.
        text.DrawCentered("Paused", centre - new Vector2(0f, 30f * scale), 96f * scale, new RlColor(255, 255, 255, 255), Ink);
        text.DrawCentered("Esc to resume", centre + new Vector2(0f, 50f * scale), 32f * scale, new RlColor(230, 230, 240, 255), Ink);
    }
}
