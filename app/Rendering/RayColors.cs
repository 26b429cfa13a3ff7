using EngineColor = Brushfall.Engine.Rendering.Color;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Rendering;

/// <summary>Colour conversions between the engine and the window library.</summary>
internal static class RayColors
{
    /// <summary>The colour with its alpha scaled by <paramref name="alpha"/>.</summary>
    public static RlColor From(EngineColor c, float alpha = 1f) => new(
        ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A * alpha));

    /// <summary>Channel by channel product, as tinting a picture works.</summary>
    public static RlColor Multiply(RlColor a, RlColor b) => new(
        (byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    /// <summary>Each channel moved towards white (positive) or black (negative) by <paramref name="amount"/>.</summary>
    public static RlColor Shade(RlColor c, float amount)
    {
        var target = amount >= 0f ? 255f : 0f;
        var k = MathF.Abs(amount);
        return new RlColor(
            (byte)(c.R + (target - c.R) * k), (byte)(c.G + (target - c.G) * k), (byte)(c.B + (target - c.B) * k), c.A);
    }

    private static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
