using System.Numerics;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>
/// The tutorial's pictures: a cartoon hand pressing, dragging or lifting, a gate, a booster and
/// a trap, and arrows, white where the tint is to colour them.
/// </summary>
internal static class HintSprites
{
    private static readonly RlColor Ink = new(45, 30, 60, 255);
    private static readonly RlColor Skin = new(255, 214, 178, 255);
    private static readonly RlColor Shade = new(236, 176, 140, 255);
    private static readonly RlColor Cuff = new(90, 150, 255, 255);
    private static readonly RlColor Ripple = new(255, 170, 60, 255);
    private static readonly RlColor White = new(255, 255, 255, 255);
    private static readonly RlColor Speed = new(40, 210, 255, 255);
    private static readonly RlColor Steel = new(150, 160, 176, 255);
    private static readonly RlColor Danger = new(235, 64, 64, 255);

    private static readonly RlColor[] GateBands =
    [
        new(255, 90, 95, 255), new(255, 180, 0, 255), new(139, 211, 70, 255), new(61, 178, 255, 255), new(123, 97, 255, 255), new(255, 122, 182, 255),
    ];

    /// <summary>A hand pressing down, rings spreading from its fingertip.</summary>
    public static void Press(SpriteCanvas c)
    {
        c.Arc(0.5f, 0.2f, 0.14f, 0.18f, 200f, 340f, Ripple);
        c.Arc(0.5f, 0.2f, 0.24f, 0.28f, 205f, 335f, Ripple);
        Hand(c, 0.5f, 0.22f);
    }

    /// <summary>A hand with arrows either side of its fingertip: slide it left and right.</summary>
    public static void Drag(SpriteCanvas c)
    {
        Head(c, new Vector2(0.06f, 0.2f), new Vector2(0.22f, 0.07f), new Vector2(0.22f, 0.33f), Ripple);
        Head(c, new Vector2(0.94f, 0.2f), new Vector2(0.78f, 0.33f), new Vector2(0.78f, 0.07f), Ripple);
        Hand(c, 0.5f, 0.22f);
    }

    /// <summary>A hand lifting off, an arrow rising beside it.</summary>
    public static void Lift(SpriteCanvas c)
    {
        c.Line(0.84f, 0.52f, 0.84f, 0.22f, 0.08f, Ripple);
        Head(c, new Vector2(0.84f, 0.04f), new Vector2(0.98f, 0.22f), new Vector2(0.70f, 0.22f), Ripple);
        Hand(c, 0.44f, 0.3f);
    }

    /// <summary>A colour gate: a ring in bands of paint.</summary>
    public static void Gate(SpriteCanvas c)
    {
        c.Circle(0.5f, 0.5f, 0.46f, Ink);
        for (var k = 0; k < GateBands.Length; k++)
            c.Arc(0.5f, 0.5f, 0.27f, 0.42f, k * 360f / GateBands.Length, (k + 1) * 360f / GateBands.Length, GateBands[k]);
        c.Circle(0.5f, 0.5f, 0.23f, Ink);
        c.Circle(0.5f, 0.5f, 0.2f, White);
    }

    /// <summary>A speed booster: bright chevrons pointing down the wall.</summary>
    public static void Booster(SpriteCanvas c)
    {
        foreach (var v in new[] { 0.18f, 0.46f })
        {
            Head(c, new Vector2(0.5f, v + 0.4f), new Vector2(0.04f, v), new Vector2(0.96f, v), Ink);
            Head(c, new Vector2(0.5f, v + 0.3f), new Vector2(0.16f, v + 0.04f), new Vector2(0.84f, v + 0.04f), Speed);
        }
    }

    /// <summary>A block trap bristling with spikes.</summary>
    public static void Trap(SpriteCanvas c)
    {
        for (var k = 0; k < 3; k++)
        {
            var u = 0.26f + k * 0.24f;
            Head(c, new Vector2(u, 0.08f), new Vector2(u + 0.12f, 0.34f), new Vector2(u - 0.12f, 0.34f), Steel);
            Head(c, new Vector2(u, 0.92f), new Vector2(u - 0.12f, 0.66f), new Vector2(u + 0.12f, 0.66f), Steel);
        }
        c.Box(0.5f, 0.5f, 0.86f, 0.42f, 0.25f, Ink);
        c.Box(0.5f, 0.5f, 0.8f, 0.36f, 0.25f, Danger);
        c.Box(0.5f, 0.5f, 0.8f, 0.08f, 0f, White);
    }

    /// <summary>An arrow pointing up, white with a dark rim, for the tint to colour.</summary>
    public static void Arrow(SpriteCanvas c)
    {
        c.Line(0.5f, 0.92f, 0.5f, 0.45f, 0.34f, Ink);
        Head(c, new Vector2(0.5f, 0.02f), new Vector2(0.98f, 0.56f), new Vector2(0.02f, 0.56f), Ink);
        c.Line(0.5f, 0.86f, 0.5f, 0.48f, 0.2f, White);
        Head(c, new Vector2(0.5f, 0.12f), new Vector2(0.86f, 0.5f), new Vector2(0.14f, 0.5f), White);
    }

    /// <summary>The arrow turned to point down, at something below it.</summary>
    public static void ArrowDown(SpriteCanvas c)
    {
        c.Line(0.5f, 0.08f, 0.5f, 0.55f, 0.34f, Ink);
        Head(c, new Vector2(0.5f, 0.98f), new Vector2(0.02f, 0.44f), new Vector2(0.98f, 0.44f), Ink);
        c.Line(0.5f, 0.14f, 0.5f, 0.52f, 0.2f, White);
        Head(c, new Vector2(0.5f, 0.88f), new Vector2(0.14f, 0.5f), new Vector2(0.86f, 0.5f), White);
    }

    /// <summary>A hand whose pointing fingertip is at (<paramref name="u"/>, <paramref name="v"/>), drawn over a dark rim.</summary>
    private static void Hand(SpriteCanvas c, float u, float v)
    {
        Shape(c, u, v, Ink, 0.045f);
        Shape(c, u, v, Skin, 0f);
        c.Line(u + 0.1f, v + 0.46f, u + 0.2f, v + 0.44f, 0.02f, Shade);
        c.Box(u + 0.07f, v + 0.74f, 0.36f, 0.12f, 0.4f, Cuff);
    }

    private static void Shape(SpriteCanvas c, float u, float v, RlColor color, float rim)
    {
        c.Line(u, v + 0.05f, u, v + 0.42f, 0.15f + rim, color);
        c.Box(u + 0.07f, v + 0.5f, 0.34f + rim, 0.34f + rim, 0.6f, color);
        c.Circle(u + 0.13f, v + 0.34f, 0.07f + rim * 0.5f, color);
        c.Circle(u + 0.21f, v + 0.38f, 0.065f + rim * 0.5f, color);
        c.Line(u - 0.1f, v + 0.5f, u - 0.17f, v + 0.34f, 0.12f + rim, color);
        c.Box(u + 0.07f, v + 0.74f, 0.3f + rim, 0.14f + rim, 0.3f, color);
    }

    private static void Head(SpriteCanvas c, Vector2 tip, Vector2 right, Vector2 left, RlColor color) => c.Triangle(tip, right, left, color);
}
