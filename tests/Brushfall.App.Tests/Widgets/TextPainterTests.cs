/*
 * Checks that TextPainter still measures text when its font file is missing, and that the cost of
 * a label does not grow with its length. Both tests need the shared window open before a painter
 * is made.
 */
using System.Numerics;
using Brushfall.App.Tests.Support;
using Brushfall.App.Widgets;
using Raylib_cs;

namespace Brushfall.App.Tests.Widgets;

[Collection(WindowCollection.Name)]
public class TextPainterTests
{
    [WindowFact]
    public void A_missing_font_file_falls_back_to_the_library_font()
    {
        SharedWindow.Ensure();
        using var bundled = new TextPainter();
        using var fallback = new TextPainter("/no/such/font.ttf");

        var sizes = new[] { bundled, fallback }.Select(t => t.Measure("Grand Master!", 40f)).ToArray();

        // The bounds are loose because the two fonts differ in width; they mainly rule out a font
        // that measures as nothing.
        Assert.All(sizes, s => Assert.True(s.X > 150f && s.Y >= 30f, $"measured {s}"));
    }

    /// <summary>
    /// A fully transparent outline leaves one draw, for the fill alone.
    /// </summary>
    [WindowTheory]
    [InlineData(TextPainter.DefaultFontPath, 255, 2)]
    [InlineData(TextPainter.DefaultFontPath, 0, 1)]
    [InlineData("/no/such/font.ttf", 255, 2)]
    public void An_outlined_label_costs_two_draws_however_long_it_is(string font, int outlineAlpha, int draws)
    {
        SharedWindow.Ensure();
        using var text = new TextPainter(font);

        Raylib.BeginDrawing();
        text.DrawCentered("A rather long caption, Grand Master!", new Vector2(640f, 360f), 48f, Color.White, new Color(40, 30, 70, outlineAlpha));
        Raylib.EndDrawing();

        Assert.Equal(draws, text.Draws);
    }
}
