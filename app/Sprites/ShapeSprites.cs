using System.Numerics;
using Brushfall.App.Rendering;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>Plain pictures: paint splat, star, panel, your runner's marker, round dot, settings and sound icons, padlock, the title.</summary>
internal static class ShapeSprites
{
    private static readonly RlColor White = new(255, 255, 255, 255);
    private static readonly RlColor Ink = new(40, 40, 55, 255);
    private static readonly float[] LobeSizes = [0.16f, 0.11f, 0.18f, 0.10f, 0.15f, 0.12f, 0.17f, 0.10f, 0.14f];
    private const int GearTeeth = 8;
    private static readonly Vector2[] GearSpokes = UnitCircle.Points(GearTeeth);
    private static readonly Vector3[] Drops = [new(20f, 0.45f, 0.05f), new(115f, 0.44f, 0.04f), new(200f, 0.46f, 0.06f), new(290f, 0.43f, 0.035f)];

    /// <summary>A white blob with lobes and drops; the tint gives it the runner's colour.</summary>
    public static void Splat(SpriteCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.27f, White);
        for (var k = 0; k < LobeSizes.Length; k++)
        {
            var a = k * 2f * MathF.PI / LobeSizes.Length + 0.3f;
            c.Circle(0.5f + MathF.Cos(a) * 0.27f, 0.5f + MathF.Sin(a) * 0.27f, LobeSizes[k], White);
        }
        foreach (var d in Drops)
        {
            var a = d.X * MathF.PI / 180f;
            c.Circle(0.5f + MathF.Cos(a) * d.Y, 0.5f + MathF.Sin(a) * d.Y, d.Z, White);
        }
    }

    public static void Star(SpriteCanvas c)
    {
        c.Star(0.5f, 0.53f, 0.48f, 0.46f, new RlColor(200, 120, 20, 255));
        c.Star(0.5f, 0.53f, 0.40f, 0.46f, new RlColor(255, 205, 50, 255));
        c.Star(0.5f, 0.50f, 0.18f, 0.46f, new RlColor(255, 240, 150, 255));
    }

    /// <summary>A rounded panel with a soft shadow and a light rim, white so the tint colours it.</summary>
    public static void Panel(SpriteCanvas c)
    {
        c.Box(0.5f, 0.52f, 0.98f, 0.96f, 0.18f, new RlColor(0, 0, 0, 70));
        c.Box(0.5f, 0.5f, 0.98f, 0.96f, 0.18f, new RlColor(225, 225, 235, 255));
        c.Box(0.5f, 0.5f, 0.94f, 0.90f, 0.18f, White);
    }

    /// <summary>A tag with a point below it, white so the tint colours it: it marks your runner.</summary>
    public static void Marker(SpriteCanvas c)
    {
        c.Box(0.5f, 0.38f, 0.96f, 0.66f, 0.5f, Ink);
        c.Triangle(new Vector2(0.30f, 0.62f), new Vector2(0.70f, 0.62f), new Vector2(0.5f, 0.98f), Ink);
        c.Box(0.5f, 0.38f, 0.88f, 0.56f, 0.5f, White);
        c.Triangle(new Vector2(0.35f, 0.64f), new Vector2(0.65f, 0.64f), new Vector2(0.5f, 0.90f), White);
    }

    public static void Circle(SpriteCanvas c) => c.Circle(0.5f, 0.5f, 0.5f, White);

    public static void Gear(SpriteCanvas c)
    {
        for (var k = 0; k < GearTeeth; k++)
            c.Line(0.5f, 0.5f, 0.5f + GearSpokes[k].X * 0.40f, 0.5f + GearSpokes[k].Y * 0.40f, 0.16f, White);
        c.Circle(0.5f, 0.5f, 0.32f, White);
        c.Circle(0.5f, 0.5f, 0.13f, Ink);
    }

    public static void Music(SpriteCanvas c)
    {
        c.Ellipse(0.30f, 0.74f, 0.13f, 0.10f, White);
        c.Ellipse(0.70f, 0.66f, 0.13f, 0.10f, White);
        c.Line(0.41f, 0.74f, 0.41f, 0.22f, 0.06f, White);
        c.Line(0.81f, 0.66f, 0.81f, 0.14f, 0.06f, White);
        c.Line(0.41f, 0.22f, 0.81f, 0.14f, 0.10f, White);
    }

    public static void Sound(SpriteCanvas c)
    {
        c.Box(0.22f, 0.5f, 0.16f, 0.30f, 0.2f, White);
        c.Triangle(new Vector2(0.24f, 0.36f), new Vector2(0.50f, 0.14f), new Vector2(0.50f, 0.86f), White);
        c.Triangle(new Vector2(0.24f, 0.36f), new Vector2(0.50f, 0.86f), new Vector2(0.24f, 0.64f), White);
        c.Arc(0.52f, 0.5f, 0.14f, 0.19f, -50f, 50f, White);
        c.Arc(0.52f, 0.5f, 0.28f, 0.33f, -50f, 50f, White);
    }

    /// <summary>A little ghost with a wavy hem, white so the tint colours it: the ghosts' switch.</summary>
    public static void Ghost(SpriteCanvas c)
    {
        c.Circle(0.5f, 0.42f, 0.28f, White);
        c.Box(0.5f, 0.62f, 0.56f, 0.34f, 0.1f, White);
        c.Circle(0.31f, 0.79f, 0.094f, White);
        c.Circle(0.5f, 0.81f, 0.094f, White);
        c.Circle(0.69f, 0.79f, 0.094f, White);
        c.Ellipse(0.41f, 0.44f, 0.05f, 0.07f, Ink);
        c.Ellipse(0.59f, 0.44f, 0.05f, 0.07f, Ink);
    }

    /// <summary>A padlock, white so the tint colours it: a level not yet reached.</summary>
    public static void Lock(SpriteCanvas c)
    {
        c.Arc(0.5f, 0.42f, 0.16f, 0.26f, 180f, 360f, White);
        c.Box(0.5f, 0.66f, 0.64f, 0.48f, 0.25f, White);
        c.Circle(0.5f, 0.62f, 0.07f, Ink);
        c.Box(0.5f, 0.72f, 0.05f, 0.14f, 0.5f, Ink);
    }

    /// <summary>The game's title on a paint stroke.</summary>
    public static void Logo(SpriteCanvas c)
    {
        c.Box(0.5f, 0.56f, 0.96f, 0.56f, 1f, new RlColor(0, 0, 0, 60));
        c.Box(0.5f, 0.52f, 0.96f, 0.56f, 1f, new RlColor(255, 80, 120, 255));
        c.Box(0.42f, 0.44f, 0.70f, 0.16f, 1f, new RlColor(255, 150, 175, 255));
        c.Circle(0.06f, 0.86f, 0.06f, new RlColor(255, 80, 120, 255));
        c.Circle(0.92f, 0.16f, 0.05f, new RlColor(255, 80, 120, 255));
        c.Text("BRUSHFALL", 0.5f, 0.53f, 0.42f, White, new RlColor(90, 20, 50, 255));
    }
}
