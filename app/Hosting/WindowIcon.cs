/*
 * Builds a 64 by 64 picture in memory from rectangles and circles, hands it to the open window and
 * frees it. Later shapes cover earlier ones, so the tile is drawn first, then the paint, then the
 * pale bar. The window must exist first: WindowRunner.Open calls this once the library reports it
 * ready.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Hosting;

/// <summary>The window's icon, drawn in code: a drop of paint running down a rounded tile.</summary>
internal static class WindowIcon
{
    private const int Size = 64;

    public static void Apply()
    {
        var image = Raylib.GenImageColor(Size, Size, new RlColor(0, 0, 0, 0));
        var tile = new RlColor(92, 76, 160, 255);
        Raylib.ImageDrawRectangle(ref image, 8, 2, Size - 16, Size - 4, tile);
        Raylib.ImageDrawRectangle(ref image, 2, 8, Size - 4, Size - 16, tile);
        // Two crossing rectangles leave the corners empty; a circle centred 8 pixels in from each
        // corner rounds them.
        foreach (var (x, y) in new[] { (8, 8), (Size - 9, 8), (8, Size - 9), (Size - 9, Size - 9) })
            Raylib.ImageDrawCircle(ref image, x, y, 7, tile);
        // Three stripes of paint, each ending in a drip.
        RlColor[] paints = [new(255, 89, 94, 255), new(255, 202, 58, 255), new(54, 200, 160, 255)];
        for (var i = 0; i < paints.Length; i++)
        {
            var x = 14 + i * 14;
            // The product is taken before the remainder, so the stripes are 24, 31 and 26 long;
            // the lowest drip ends at y = 46, just above the bar at 48.
            var length = 24 + i * 7 % 12;
            Raylib.ImageDrawRectangle(ref image, x, 10, 10, length, paints[i]);
            Raylib.ImageDrawCircle(ref image, x + 5, 10 + length, 5, paints[i]);
        }
        Raylib.ImageDrawRectangle(ref image, 10, 48, Size - 20, 6, new RlColor(255, 255, 255, 235));
        Raylib.SetWindowIcon(image);
        Raylib.UnloadImage(image);
    }
}
