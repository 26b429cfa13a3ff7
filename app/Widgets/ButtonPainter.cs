using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Widgets;

/// <summary>
/// A chunky rounded button with a lip below it; it lights up under the pointer and sinks when pressed.
/// A clear button with no label is a place to press over words drawn by something else, and shows nothing.
/// </summary>
internal static class ButtonPainter
{
    private const float Roundness = 0.45f;
    private static readonly RlColor Ink = new(40, 30, 70, 255);

    public static void Draw(Button button, Rectangle area, float alpha, float scale, LabelCache text, Vector2 pointer, bool pointerDown)
    {
        if (button.Color.A <= 0f && button.Label.Length == 0) return;
        if (Covers(area))
        {
            // A control over the whole screen is a veil to click anywhere on, with no lip or gloss to show.
            Raylib.DrawRectangleRec(area, RayColors.From(button.Color, alpha));
            text.Draw(button.Label, new Vector2(area.X + area.Width * 0.5f, area.Y + area.Height * 0.5f),
                button.FontSize * scale, RayColors.From(button.LabelColor, alpha), Ink with { A = (byte)(255 * alpha) });
            return;
        }
        var hover = Raylib.CheckCollisionPointRec(pointer, area);
        var depth = MathF.Max(2f, 6f * scale);
        var body = RayColors.From(button.Color, alpha);
        if (hover) body = RayColors.Shade(body, 0.15f);
        var lip = RayColors.Shade(body, -0.35f);
        var sink = hover && pointerDown ? depth * 0.7f : 0f;

        var face = new Rectangle(area.X, area.Y + sink, area.Width, area.Height - depth);
        var under = new Rectangle(area.X, area.Y + depth, area.Width, area.Height - depth);
        var shadow = new Rectangle(area.X + depth * 0.4f, area.Y + depth * 1.8f, area.Width, area.Height - depth);
        Raylib.DrawRectangleRounded(shadow, Roundness, 12, new RlColor(0, 0, 0, (int)(70 * alpha)));
        Raylib.DrawRectangleRounded(under, Roundness, 12, lip);
        Raylib.DrawRectangleRounded(face, Roundness, 12, body);
        var gloss = new Rectangle(face.X + face.Width * 0.06f, face.Y + face.Height * 0.1f, face.Width * 0.88f, face.Height * 0.32f);
        Raylib.DrawRectangleRounded(gloss, 1f, 12, new RlColor(255, 255, 255, (int)(55 * alpha)));

        var centre = new Vector2(face.X + face.Width * 0.5f, face.Y + face.Height * 0.5f);
        text.Draw(button.Label, centre, button.FontSize * scale, RayColors.From(button.LabelColor, alpha), default);
    }

    private static bool Covers(Rectangle area) =>
        area.X <= 0f && area.Y <= 0f && area.X + area.Width >= Raylib.GetScreenWidth() && area.Y + area.Height >= Raylib.GetScreenHeight();
}
