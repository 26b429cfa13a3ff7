/*
 * Draws a slider inside its rectangle, as a switch or as a track with a knob, from its normalized
 * value alone. It keeps no state between calls, and every colour passes through one fade, so the
 * parts dim together.
 */
using System.Numerics;
using Brushfall.Engine.Ui;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Widgets;

/// <summary>A track with a filled part and a knob; a whole-number 0..1 slider is drawn as an on/off switch.</summary>
internal static class SliderPainter
{
    private static readonly RlColor Fill = new(255, 196, 45, 255);
    private static readonly RlColor On = new(80, 205, 115, 255);
    private static readonly RlColor Off = new(125, 128, 145, 255);

    public static void Draw(Slider slider, Rectangle area, float alpha)
    {
        if (slider.IsSwitch) DrawSwitch(slider, area, alpha);
        else DrawTrack(slider, area, alpha);
    }

    private static void DrawTrack(Slider slider, Rectangle area, float alpha)
    {
        // At least 6 pixels, but never taller than the area: 40 high gives 18, 10 gives 6 and 4
        // gives 4.
        var height = MathF.Min(area.Height, MathF.Max(6f, area.Height * 0.45f));
        var track = new Rectangle(area.X, area.Y + (area.Height - height) * 0.5f, area.Width, height);
        Raylib.DrawRectangleRounded(track, 1f, 12, Faded(new RlColor(0, 0, 0, 110), alpha));
        // Never narrower than it is high, so the rounded ends stay round near zero.
        var filled = track with { Width = MathF.Max(height, track.Width * slider.Normalized) };
        Raylib.DrawRectangleRounded(filled, 1f, 12, Faded(Fill, alpha));
        var knob = new Vector2(track.X + track.Width * slider.Normalized, track.Y + height * 0.5f);
        // The knob's centre runs the track's full width, so at either end half of it reaches past
        // the area.
        var radius = MathF.Max(height * 0.85f, area.Height * 0.5f);
        Raylib.DrawCircleV(knob + new Vector2(0f, 2f), radius, Faded(new RlColor(0, 0, 0, 70), alpha));
        Raylib.DrawCircleV(knob, radius, Faded(new RlColor(60, 50, 40, 255), alpha));
        Raylib.DrawCircleV(knob, radius * 0.82f, Faded(new RlColor(255, 255, 255, 255), alpha));
    }

    private static void DrawSwitch(Slider slider, Rectangle area, float alpha)
    {
        var on = slider.Normalized >= 0.5f;
        var width = MathF.Min(area.Width, area.Height * 2f);
        var pill = new Rectangle(area.X + (area.Width - width) * 0.5f, area.Y, width, area.Height);
        Raylib.DrawRectangleRounded(pill, 1f, 16, Faded(on ? On : Off, alpha));
        var radius = area.Height * 0.4f;
        // Half a height in from the end, a radius of 0.4 heights leaves a rim of 0.1.
        var x = on ? pill.X + pill.Width - area.Height * 0.5f : pill.X + area.Height * 0.5f;
        Raylib.DrawCircleV(new Vector2(x, pill.Y + area.Height * 0.5f), radius, Faded(new RlColor(255, 255, 255, 255), alpha));
    }

    /// <summary>
    /// Scales the colour's own alpha, so 110 at 0.5 becomes 55; expects a fade from 0 to 1.
    /// </summary>
    private static RlColor Faded(RlColor c, float alpha) => c with { A = (byte)(c.A * alpha) };
}
