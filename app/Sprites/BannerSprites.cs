/*
 * Paints the win and lose banners onto a given canvas, in fractions of its size with v growing
 * downward. Win and Lose each call Ribbon first and then add their own shapes, because a later
 * shape covers an earlier one. The caption goes last so that nothing hides its letters.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>The end-of-race banners: a ribbon with its folded tails and a caption.</summary>
internal static class BannerSprites
{
    private static readonly RlColor Ink = new(60, 30, 20, 255);

    public static void Win(SpriteCanvas c)
    {
        Ribbon(c, new RlColor(255, 196, 45, 255), new RlColor(215, 125, 25, 255));
        c.Star(0.22f, 0.12f, 0.11f, 0.45f, new RlColor(255, 240, 120, 255));
        c.Star(0.50f, 0.07f, 0.14f, 0.45f, new RlColor(255, 240, 120, 255));
        c.Star(0.78f, 0.12f, 0.11f, 0.45f, new RlColor(255, 240, 120, 255));
        c.Text("YOU WIN!", 0.5f, 0.55f, 0.34f, new RlColor(255, 255, 255, 255), Ink);
    }

    public static void Lose(SpriteCanvas c)
    {
        Ribbon(c, new RlColor(105, 120, 160, 255), new RlColor(65, 75, 110, 255));
        c.Text("YOU LOSE", 0.5f, 0.55f, 0.34f, new RlColor(255, 255, 255, 255), new RlColor(30, 30, 50, 255));
    }

    private static void Ribbon(SpriteCanvas c, RlColor main, RlColor fold)
    {
        var shade = new RlColor(0, 0, 0, 60);
        // Tails behind the band, each with a notch cut into its free end.
        foreach (var side in (ReadOnlySpan<float>)[-1f, 1f])
        {
            // On the right these give 0.86, 1.0 and 0.94. The band ends at 0.89, so it hides 0.03
            // of the tail's inner edge and no gap shows at the join.
            var inner = 0.5f + side * 0.36f;
            var outer = 0.5f + side * 0.5f;
            var notch = 0.5f + side * 0.44f;
            c.Triangle(new Vector2(inner, 0.38f), new Vector2(outer, 0.38f), new Vector2(notch, 0.62f), fold);
            c.Triangle(new Vector2(inner, 0.38f), new Vector2(notch, 0.62f), new Vector2(inner, 0.86f), fold);
            c.Triangle(new Vector2(notch, 0.62f), new Vector2(outer, 0.86f), new Vector2(inner, 0.86f), fold);
        }
        // Same size as the band but 0.03 lower, so the band drawn next leaves just a strip of
        // shadow along its bottom.
        c.Box(0.5f, 0.58f, 0.78f, 0.52f, 0.25f, shade);
        c.Box(0.5f, 0.55f, 0.78f, 0.52f, 0.25f, main);
        c.Box(0.5f, 0.40f, 0.74f, 0.08f, 1f, new RlColor(255, 255, 255, 70));
    }
}
