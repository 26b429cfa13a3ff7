/*
 * Checks the grown glyph sheet against a slow reference that calls FontSheets.Union for each
 * pixel. The input is drawn by hand, its alpha is read out as coverage from 0 to 1, and Grow's
 * result must match the reference byte for byte. The images are unmanaged memory, so both are
 * unloaded by hand.
 */
using Brushfall.App.Widgets;
using Raylib_cs;

namespace Brushfall.App.Tests.Widgets;

public class FontSheetsTests
{
    [Theory]
    [InlineData(6.72f)]
    [InlineData(2.5f)]
    public unsafe void The_grown_sheet_is_every_pixels_eight_way_union_though_only_edges_are_worked_out(float width)
    {
        // Solid blocks, soft edges and ink against the sheet's own edge: every way a pixel can be decided.
        const int w = 48, h = 40;
        var sheet = Raylib.GenImageColor(w, h, new Color(255, 255, 255, 0));
        // The later shapes reach the border: 30 + 10 = 40 is the full height and 40 + 8 = 48 the
        // full width.
        Raylib.ImageDrawRectangle(&sheet, 10, 8, 20, 18, new Color(255, 255, 255, 255));
        Raylib.ImageDrawRectangle(&sheet, 0, 30, 12, 10, new Color(255, 255, 255, 255));
        Raylib.ImageDrawRectangle(&sheet, 40, 0, 8, 40, new Color(255, 255, 255, 120));
        Raylib.ImageDrawPixel(&sheet, 34, 20, new Color(255, 255, 255, 200));
        var source = (byte*)sheet.Data;
        var cover = new float[w * h];
        // Pixels are four bytes with alpha last, so pixel i has its alpha at i * 4 + 3.
        for (var i = 0; i < cover.Length; i++) cover[i] = source[i * 4 + 3] / 255f;

        var grown = FontSheets.Grow(sheet, width);

        var pixels = (byte*)grown.Data;
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
                Assert.True((byte)MathF.Round(FontSheets.Union(cover, w, h, x, y, width) * 255f) == pixels[(y * w + x) * 4 + 3], $"pixel {x}, {y}");
        Raylib.UnloadImage(grown);
        Raylib.UnloadImage(sheet);
    }
}
