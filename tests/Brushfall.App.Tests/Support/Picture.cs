/*
 * Loads an image file into a managed pixel array and answers questions about its colours. Load is
 * the only way to get an instance and refuses a missing or unreadable file, so a Picture has at
 * least one pixel. The counting methods go through Each, which clips their rectangle to the
 * picture.
 */
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Tests.Support;

/// <summary>A saved screenshot's pixels, to look at the way a player would: what colours are where.</summary>
internal sealed class Picture
{
    private readonly RlColor[] _pixels;

    private Picture(int width, int height, RlColor[] pixels)
    {
        Width = width;
        Height = height;
        _pixels = pixels;
    }

    public int Width { get; }
    public int Height { get; }

    public static unsafe Picture Load(string path)
    {
        Assert.True(File.Exists(path), $"no picture at {path}");
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable picture");
            // The colours lie in native memory, so they are copied to an array before being
            // released; the finally block frees the image even when the assertion fails.
            var colors = Raylib.LoadImageColors(image);
            var pixels = new ReadOnlySpan<RlColor>(colors, image.Width * image.Height).ToArray();
            Raylib.UnloadImageColors(colors);
            return new Picture(image.Width, image.Height, pixels);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>
    /// Pixels are stored row by row, so x must stay below Width or the index lands in a later row.
    /// </summary>
    public RlColor this[int x, int y] => _pixels[y * Width + x];

    /// <summary>How many different colours the rectangle holds, counted to 16 levels per channel.</summary>
    public int DistinctColors(int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        var seen = new HashSet<int>();
        // The top four bits of each channel form one 12-bit key: (255, 128, 16) gives 15, 8 and 1,
        // packed as 3969.
        Each(x0, y0, x1, y1, c => seen.Add((c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4));
        return seen.Count;
    }

    /// <summary>The share of the picture that its most common colour (16 levels per channel) covers.</summary>
    public float LargestShare()
    {
        var counts = new Dictionary<int, int>();
        Each(0, 0, Width, Height, c =>
        {
            var key = (c.R >> 4) << 8 | (c.G >> 4) << 4 | c.B >> 4;
            counts[key] = counts.GetValueOrDefault(key) + 1;
        });
        return counts.Values.Max() / (float)(Width * Height);
    }

    public int Count(Func<RlColor, bool> match, int x0 = 0, int y0 = 0, int x1 = int.MaxValue, int y1 = int.MaxValue)
    {
        var n = 0;
        Each(x0, y0, x1, y1, c => n += match(c) ? 1 : 0);
        return n;
    }

    /// <summary>
    /// The end coordinates are exclusive, and the default int.MaxValue is clipped to the picture's
    /// edge. A rectangle wholly outside visits nothing.
    /// </summary>
    private void Each(int x0, int y0, int x1, int y1, Action<RlColor> visit)
    {
        for (var y = Math.Max(0, y0); y < Math.Min(Height, y1); y++)
            for (var x = Math.Max(0, x0); x < Math.Min(Width, x1); x++)
                visit(this[x, y]);
    }
}
