using System.Numerics;
using Brushfall.App.Rendering;
using Brushfall.App.Widgets;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>
/// What a sprite painter draws on: a rectangle where (0, 0) is its top left and (1, 1)
/// its bottom right; sizes and radii count in its shorter side. Every colour is tinted.
/// </summary>
internal sealed class SpriteCanvas(TextPainter text)
{
    private const int EllipseSegments = 40;
    private static readonly Vector2[] EllipseRim = UnitCircle.Points(EllipseSegments);

    private Vector2 _origin;
    private Vector2 _size;
    private float _unit;
    private RlColor _tint;

    public void Begin(Rectangle area, RlColor tint)
    {
        _origin = new Vector2(area.X, area.Y);
        _size = new Vector2(area.Width, area.Height);
        _unit = MathF.Min(area.Width, area.Height);
        _tint = tint;
    }

    public Vector2 At(float u, float v) => _origin + new Vector2(u * _size.X, v * _size.Y);

    public void Circle(float u, float v, float radius, RlColor color) =>
        Raylib.DrawCircleV(At(u, v), radius * _unit, Tint(color));

    public void Ellipse(float u, float v, float radiusX, float radiusY, RlColor color)
    {
        var centre = At(u, v);
        var rx = radiusX * _unit;
        var ry = radiusY * _unit;
        var c = Tint(color);
        for (var s = 0; s < EllipseSegments; s++)
        {
            var a = EllipseRim[s];
            var b = EllipseRim[s + 1];
            Raylib.DrawTriangle(centre, centre + new Vector2(a.X * rx, a.Y * ry), centre + new Vector2(b.X * rx, b.Y * ry), c);
        }
    }

    /// <summary>A band between two radii from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 is to the right, 90 down).</summary>
    public void Arc(float u, float v, float inner, float outer, float fromDegrees, float toDegrees, RlColor color) =>
        Raylib.DrawRing(At(u, v), inner * _unit, outer * _unit, fromDegrees, toDegrees, 32, Tint(color));

    /// <summary>A box by its centre and its size in the area's own fractions.</summary>
    public void Box(float u, float v, float width, float height, float roundness, RlColor color)
    {
        var centre = At(u, v);
        var size = new Vector2(width * _size.X, height * _size.Y);
        var rect = new Rectangle(centre - size * 0.5f, size);
        if (roundness <= 0f) Raylib.DrawRectangleRec(rect, Tint(color));
        else Raylib.DrawRectangleRounded(rect, roundness, 12, Tint(color));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, RlColor color) =>
        Raylib.DrawTriangle(At(a.X, a.Y), At(b.X, b.Y), At(c.X, c.Y), Tint(color));

    public void Line(float u0, float v0, float u1, float v1, float thickness, RlColor color)
    {
        var a = At(u0, v0);
        var b = At(u1, v1);
        var w = thickness * _unit;
        var c = Tint(color);
        Raylib.DrawLineEx(a, b, w, c);
        Raylib.DrawCircleV(a, w * 0.5f, c);
        Raylib.DrawCircleV(b, w * 0.5f, c);
    }

    /// <summary>A five-pointed star; <paramref name="inner"/> is the notch radius as a fraction of the tips'.</summary>
    public void Star(float u, float v, float radius, float inner, RlColor color)
    {
        var centre = At(u, v);
        var r = radius * _unit;
        var c = Tint(color);
        for (var k = 0; k < 10; k++)
        {
            var a0 = -MathF.PI / 2f + k * MathF.PI / 5f;
            var a1 = a0 + MathF.PI / 5f;
            var r0 = k % 2 == 0 ? r : r * inner;
            var r1 = k % 2 == 0 ? r * inner : r;
            Raylib.DrawTriangle(centre,
                centre + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * r0,
                centre + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * r1, c);
        }
    }

    /// <summary>Text centred on a point, its size a fraction of the area's height, shrunk to fit the area's width.</summary>
    public void Text(string caption, float u, float v, float size, RlColor color, RlColor outline)
    {
        var pixels = size * _size.Y;
        var width = text.Measure(caption, pixels).X;
        var room = _size.X * 0.86f;
        if (width > room) pixels *= room / width;
        text.DrawCentered(caption, At(u, v), pixels, Tint(color), Tint(outline));
    }

    private RlColor Tint(RlColor color) => RayColors.Multiply(color, _tint);
}
