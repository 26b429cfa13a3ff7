/*
 * Paints six cartoon heads onto a given canvas, in fractions of its size with v growing downward.
 * Each public method paints one whole face from back to front, so the order of its calls decides
 * what hides what. Head comes first because its filled ellipses would cover any feature already
 * there. Eyes and Smile serve the faces with plain features; the others draw their own. The
 * methods keep no state between calls, and share only the fixed colours.
 */
using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>The six runner faces, cartoon heads drawn from shapes, one look each.</summary>
internal static class FaceSprites
{
    private static readonly RlColor Ink = new(45, 30, 40, 255);
    private static readonly RlColor White = new(255, 255, 255, 255);
    /// <summary>
    /// Alpha 110 of 255 lets the skin show through, so the cheeks must be drawn after the head.
    /// </summary>
    private static readonly RlColor Blush = new(255, 120, 130, 110);
    private static readonly RlColor Mouth = new(150, 40, 60, 255);
    private static readonly RlColor Gold = new(250, 200, 45, 255);
    private static readonly RlColor GoldDark = new(200, 140, 20, 255);

    public static void FatMan(SpriteCanvas c)
    {
        var skin = new RlColor(255, 200, 160, 255);
        var shade = new RlColor(230, 165, 125, 255);
        Head(c, 0.5f, 0.55f, 0.45f, 0.40f, skin);
        // The chin fold bottoms out at 0.82 + 0.155 = 0.975, level with the lower edge of the
        // head's outline (0.55 + 0.40 + 0.025), so it has to move when the head's height changes.
        c.Arc(0.5f, 0.82f, 0.13f, 0.155f, 25f, 155f, shade);
        c.Arc(0.5f, 0.52f, 0.34f, 0.40f, 215f, 325f, new RlColor(110, 70, 40, 255));
        c.Circle(0.27f, 0.63f, 0.085f, Blush);
        c.Circle(0.73f, 0.63f, 0.085f, Blush);
        Eyes(c, 0.50f, 0.14f, 0.055f);
        c.Circle(0.5f, 0.60f, 0.06f, shade);
        Smile(c, 0.5f, 0.64f, 0.13f, 0.03f);
    }

    public static void Gamer(SpriteCanvas c)
    {
        var skin = new RlColor(240, 198, 168, 255);
        var hair = new RlColor(70, 40, 110, 255);
        var band = new RlColor(45, 45, 55, 255);
        var neon = new RlColor(60, 225, 130, 255);
        Head(c, 0.5f, 0.56f, 0.36f, 0.37f, skin);
        c.Ellipse(0.5f, 0.30f, 0.30f, 0.13f, hair);
        // The spikes have their bases inside the hair ellipse, which reaches from v 0.17 to 0.43,
        // so they join it without a seam.
        c.Triangle(new Vector2(0.30f, 0.30f), new Vector2(0.36f, 0.12f), new Vector2(0.44f, 0.26f), hair);
        c.Triangle(new Vector2(0.44f, 0.26f), new Vector2(0.54f, 0.08f), new Vector2(0.60f, 0.26f), hair);
        c.Triangle(new Vector2(0.58f, 0.26f), new Vector2(0.70f, 0.13f), new Vector2(0.72f, 0.32f), hair);
        c.Arc(0.5f, 0.56f, 0.40f, 0.46f, 180f, 360f, band);
        // The cups come after the headband arc to cover its two cut ends, at v 0.56. The smaller
        // neon boxes then leave a dark rim round each.
        c.Box(0.11f, 0.58f, 0.13f, 0.26f, 0.6f, band);
        c.Box(0.89f, 0.58f, 0.13f, 0.26f, 0.6f, band);
        c.Box(0.11f, 0.58f, 0.08f, 0.19f, 0.6f, neon);
        c.Box(0.89f, 0.58f, 0.08f, 0.19f, 0.6f, neon);
        c.Line(0.86f, 0.70f, 0.64f, 0.83f, 0.025f, band);
        c.Circle(0.63f, 0.83f, 0.035f, neon);
        foreach (var u in (ReadOnlySpan<float>)[0.37f, 0.63f])
        {
            c.Box(u, 0.53f, 0.20f, 0.15f, 0.4f, Ink);
            c.Box(u, 0.53f, 0.16f, 0.11f, 0.4f, new RlColor(190, 235, 255, 255));
            c.Circle(u, 0.54f, 0.03f, Ink);
        }
        // The bridge runs exactly between the frames' inner edges: 0.37 + 0.10 = 0.47 and 0.63 -
        // 0.10 = 0.53. Moving or resizing the glasses means changing it too.
        c.Line(0.47f, 0.52f, 0.53f, 0.52f, 0.02f, Ink);
        Smile(c, 0.5f, 0.66f, 0.09f, 0.025f);
    }

    public static void King(SpriteCanvas c)
    {
        var skin = new RlColor(250, 212, 178, 255);
        var beard = new RlColor(150, 85, 40, 255);
        Head(c, 0.5f, 0.57f, 0.34f, 0.35f, skin);
        c.Ellipse(0.5f, 0.76f, 0.31f, 0.19f, beard);
        c.Ellipse(0.5f, 0.70f, 0.12f, 0.06f, beard);
        c.Ellipse(0.5f, 0.74f, 0.07f, 0.035f, Mouth);
        Eyes(c, 0.53f, 0.13f, 0.055f);
        c.Triangle(new Vector2(0.26f, 0.30f), new Vector2(0.28f, 0.07f), new Vector2(0.40f, 0.30f), Gold);
        c.Triangle(new Vector2(0.38f, 0.30f), new Vector2(0.50f, 0.03f), new Vector2(0.62f, 0.30f), Gold);
        c.Triangle(new Vector2(0.60f, 0.30f), new Vector2(0.72f, 0.07f), new Vector2(0.74f, 0.30f), Gold);
        // The band hides the bases of the three points at v 0.30. The gold box over it is smaller
        // and 0.01 higher, so the dark edge is thicker below (0.025) than above (0.005).
        c.Box(0.5f, 0.30f, 0.52f, 0.10f, 0.2f, GoldDark);
        c.Box(0.5f, 0.29f, 0.50f, 0.07f, 0.2f, Gold);
        // These knobs sit on the tips of the crown's points and repeat their coordinates, so the
        // two must change together.
        c.Circle(0.28f, 0.07f, 0.025f, GoldDark);
        c.Circle(0.50f, 0.03f, 0.025f, GoldDark);
        c.Circle(0.72f, 0.07f, 0.025f, GoldDark);
        c.Circle(0.36f, 0.29f, 0.025f, new RlColor(220, 40, 60, 255));
        c.Circle(0.50f, 0.29f, 0.028f, new RlColor(60, 110, 230, 255));
        c.Circle(0.64f, 0.29f, 0.025f, new RlColor(220, 40, 60, 255));
    }

    public static void Mexican(SpriteCanvas c)
    {
        var skin = new RlColor(205, 150, 105, 255);
        var straw = new RlColor(238, 200, 115, 255);
        var strawDark = new RlColor(205, 160, 80, 255);
        var ink = new RlColor(40, 25, 20, 255);
        Head(c, 0.5f, 0.62f, 0.32f, 0.32f, skin);
        c.Ellipse(0.5f, 0.40f, 0.49f, 0.11f, strawDark);
        // Smaller and slightly higher than the dark ellipse, so the brim shows a rim of 0.03 below
        // but 0.01 above.
        c.Ellipse(0.5f, 0.39f, 0.47f, 0.09f, straw);
        c.Box(0.5f, 0.25f, 0.32f, 0.24f, 0.6f, straw);
        c.Box(0.5f, 0.33f, 0.33f, 0.06f, 0.2f, new RlColor(215, 50, 55, 255));
        c.Circle(0.40f, 0.33f, 0.015f, new RlColor(60, 180, 90, 255));
        c.Circle(0.50f, 0.33f, 0.015f, White);
        c.Circle(0.60f, 0.33f, 0.015f, new RlColor(60, 180, 90, 255));
        Eyes(c, 0.58f, 0.12f, 0.05f);
        // The brows overlap the brim's lower edge, so they must come after the hat.
        c.Line(0.32f, 0.49f, 0.44f, 0.50f, 0.03f, ink);
        c.Line(0.56f, 0.50f, 0.68f, 0.49f, 0.03f, ink);
        Smile(c, 0.5f, 0.72f, 0.10f, 0.028f);
        // The two halves overlap by 0.02 at the centre and cover the ends of the smile, leaving
        // just the middle of its lower edge in view.
        c.Ellipse(0.41f, 0.73f, 0.10f, 0.045f, ink);
        c.Ellipse(0.59f, 0.73f, 0.10f, 0.045f, ink);
    }

    public static void Noble(SpriteCanvas c)
    {
        var skin = new RlColor(252, 226, 206, 255);
        var hat = new RlColor(30, 30, 42, 255);
        Head(c, 0.5f, 0.62f, 0.32f, 0.33f, skin);
        c.Box(0.5f, 0.35f, 0.62f, 0.055f, 1f, hat);
        c.Box(0.5f, 0.19f, 0.38f, 0.30f, 0.1f, hat);
        c.Box(0.5f, 0.29f, 0.38f, 0.05f, 0f, new RlColor(125, 60, 170, 255));
        // One eye is a plain line, shut, and the other sits behind a monocle, so Eyes, which draws
        // a matching pair, is not used.
        c.Line(0.33f, 0.57f, 0.44f, 0.57f, 0.025f, Ink);
        c.Circle(0.62f, 0.57f, 0.04f, Ink);
        c.Circle(0.63f, 0.56f, 0.012f, White);
        c.Arc(0.62f, 0.57f, 0.07f, 0.088f, 0f, 360f, Gold);
        // The chain starts 0.086 from the monocle's centre, inside its ring of 0.07 to 0.088, so
        // the two stay joined.
        c.Line(0.69f, 0.62f, 0.80f, 0.90f, 0.012f, Gold);
        c.Line(0.56f, 0.48f, 0.69f, 0.45f, 0.022f, Ink);
        c.Arc(0.43f, 0.70f, 0.05f, 0.07f, 200f, 340f, Ink);
        c.Arc(0.57f, 0.70f, 0.05f, 0.07f, 200f, 340f, Ink);
        c.Line(0.45f, 0.78f, 0.56f, 0.77f, 0.02f, Mouth);
    }

    public static void Sportman(SpriteCanvas c)
    {
        var skin = new RlColor(232, 172, 122, 255);
        var hair = new RlColor(70, 45, 30, 255);
        var red = new RlColor(225, 40, 50, 255);
        Head(c, 0.5f, 0.56f, 0.36f, 0.37f, skin);
        c.Ellipse(0.5f, 0.27f, 0.29f, 0.10f, hair);
        // Covers the lower edge of the hair and, from u 0.13 to 0.87, sticks out a little past the
        // head on both sides.
        c.Box(0.5f, 0.37f, 0.74f, 0.10f, 0.3f, red);
        c.Box(0.5f, 0.37f, 0.74f, 0.025f, 0f, White);
        Eyes(c, 0.53f, 0.13f, 0.05f);
        c.Line(0.31f, 0.45f, 0.43f, 0.48f, 0.03f, hair);
        c.Line(0.57f, 0.48f, 0.69f, 0.45f, 0.03f, hair);
        // An inner radius of 0 turns the arc into a filled half disc. The smaller white one, set
        // 0.005 lower, leaves an ink lip round the teeth.
        c.Arc(0.5f, 0.66f, 0f, 0.15f, 0f, 180f, Ink);
        c.Arc(0.5f, 0.665f, 0f, 0.125f, 0f, 180f, White);
        c.Circle(0.5f, 0.62f, 0.04f, new RlColor(205, 140, 95, 255));
    }

    private static void Head(SpriteCanvas c, float u, float v, float rx, float ry, RlColor skin)
    {
        // The outline is a larger ellipse that the skin then covers except for a rim of 0.025, so
        // the head takes up that much more room than rx and ry say.
        c.Ellipse(u, v, rx + 0.025f, ry + 0.025f, Ink);
        c.Ellipse(u, v, rx, ry, skin);
    }

    private static void Eyes(SpriteCanvas c, float v, float apart, float size)
    {
        // The distance is measured from the centre line, so 0.14 puts the eyes at u 0.36 and 0.64.
        foreach (var u in (ReadOnlySpan<float>)[0.5f - apart, 0.5f + apart])
        {
            c.Ellipse(u, v, size, size * 1.2f, White);
            // The pupil's shift is not mirrored, so both eyes look the same way, right and down.
            // Every offset scales with size, which keeps the pupil and its glint within the white.
            c.Circle(u + size * 0.15f, v + size * 0.15f, size * 0.6f, Ink);
            c.Circle(u + size * 0.35f, v - size * 0.15f, size * 0.2f, White);
        }
    }

    /// <summary>
    /// The width is the arc's outer radius, not the mouth's full breadth, and thickness must stay
    /// below it. Raising the centre by half of it brings the corners close to v: with v 0.64 and
    /// width 0.13 the centre is 0.575, the corners reach about 0.63 and the bottom 0.705.
    /// </summary>
    private static void Smile(SpriteCanvas c, float u, float v, float width, float thickness) =>
        c.Arc(u, v - width * 0.5f, width - thickness, width, 25f, 155f, Mouth);
}
