using System.Numerics;
using Brushfall.App.Rendering;
using Raylib_cs;

namespace Brushfall.App.Widgets;

/// <summary>
/// The half of an outlined font that needs no graphics context, so it can be made on another
/// thread while the window opens: the glyphs rasterised and laid out on a sheet, and a second
/// sheet on which every glyph has grown by the outline's width. The grown glyphs are the plain
/// ones copied in eight directions and laid over each other, as the outline was drawn before it
/// was baked; only pixels near an edge need the sum, the rest are plainly empty or full.
/// </summary>
internal sealed unsafe class FontSheets : IDisposable
{
    private const int Directions = 8;
    private static readonly Vector2[] Around = UnitCircle.Points(Directions);

    private FontSheets(GlyphInfo* glyphs, Rectangle* recs, int count, Image plain, Image grown)
    {
        Glyphs = glyphs;
        Recs = recs;
        Count = count;
        Plain = plain;
        Grown = grown;
    }

    public GlyphInfo* Glyphs { get; private set; }
    public Rectangle* Recs { get; private set; }
    public int Count { get; }
    public Image Plain { get; }
    public Image Grown { get; }

    /// <summary>Starts making the sheets of the font in <paramref name="path"/> on another thread.</summary>
    public static Task<FontSheets?> Start(string path, int[] codepoints) => Task.Run(() => Make(path, codepoints));

    /// <summary>The sheets of the font in <paramref name="path"/> with <paramref name="codepoints"/>, or null where it cannot be read.</summary>
    public static FontSheets? Make(string path, int[] codepoints)
    {
        byte[] bytes;
        try
        {
            bytes = File.ReadAllBytes(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, OutlinedFont.BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var plain = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, OutlinedFont.BaseSize, OutlinedFont.Padding, 0);
        var grown = Grow(plain, OutlinedFont.BaseSize * OutlinedFont.OutlineShare);
        // Text is drawn smaller than the sheets; their smaller copies are made here too, not by the graphics driver on the main thread.
        Raylib.ImageMipmaps(&plain);
        Raylib.ImageMipmaps(&grown);
        return new FontSheets(glyphs, recs, codepoints.Length, plain, grown);
    }

    /// <summary>Hands the glyphs on to a font that will free them; the sheets stay the caller's to free.</summary>
    public (nint Glyphs, nint Recs) Release()
    {
        var taken = ((nint)Glyphs, (nint)Recs);
        Glyphs = null;
        Recs = null;
        return taken;
    }

    public void Dispose()
    {
        Raylib.UnloadImage(Plain);
        Raylib.UnloadImage(Grown);
        if (Glyphs != null) Raylib.UnloadFontData(Glyphs, Count);
        if (Recs != null) Raylib.MemFree(Recs);
        Release();
    }

    /// <summary>White glyphs whose cover is that of eight copies of <paramref name="sheet"/>'s, <paramref name="width"/> pixels out.</summary>
    internal static Image Grow(Image sheet, float width)
    {
        var copy = Raylib.ImageCopy(sheet);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        int w = copy.Width, h = copy.Height;
        var pixels = (byte*)copy.Data;
        var cover = new float[w * h];
        for (var i = 0; i < cover.Length; i++) cover[i] = pixels[i * 4 + 3] / 255f;
        // How many pixels of a box are inked, and how many fully: a box round all eight samples with none or all of them decides its centre.
        var inked = Table(cover, w, h, c => c > 0f);
        var full = Table(cover, w, h, c => c >= 1f);
        var reach = (int)MathF.Ceiling(width) + 1;
        var sheetPixels = (nint)pixels;
        Parallel.For(0, h, y =>
        {
            var row = (byte*)sheetPixels + y * w * 4;
            for (var x = 0; x < w; x++)
            {
                var box = AreaAround(x, y, reach, w, h);
                var area = (box.X1 - box.X0) * (box.Y1 - box.Y0);
                var alpha = Sum(inked, w, box) == 0 ? 0f
                    : Sum(full, w, box) == area ? 1f
                    : Union(cover, w, h, x, y, width);
                var p = row + x * 4;
                p[0] = p[1] = p[2] = 255;
                p[3] = (byte)MathF.Round(alpha * 255f);
            }
        });
        return copy;
    }

    internal static float Union(float[] cover, int w, int h, int x, int y, float width)
    {
        var bare = 1f;
        for (var k = 0; k < Directions; k++)
            bare *= 1f - Sample(cover, w, h, x - Around[k].X * width, y - Around[k].Y * width);
        return 1f - bare;
    }

    /// <summary>A summed-area table of the pixels that <paramref name="counts"/>, one row and column larger than the sheet.</summary>
    private static int[] Table(float[] cover, int w, int h, Func<float, bool> counts)
    {
        var table = new int[(w + 1) * (h + 1)];
        for (var y = 0; y < h; y++)
        {
            var run = 0;
            for (var x = 0; x < w; x++)
            {
                if (counts(cover[y * w + x])) run++;
                table[(y + 1) * (w + 1) + x + 1] = table[y * (w + 1) + x + 1] + run;
            }
        }
        return table;
    }

    private static Area AreaAround(int x, int y, int reach, int w, int h) =>
        new(Math.Max(0, x - reach), Math.Max(0, y - reach), Math.Min(w, x + reach + 1), Math.Min(h, y + reach + 1));

    private static int Sum(int[] table, int w, Area b)
    {
        var stride = w + 1;
        return table[b.Y1 * stride + b.X1] - table[b.Y0 * stride + b.X1] - table[b.Y1 * stride + b.X0] + table[b.Y0 * stride + b.X0];
    }

    /// <summary>The cover at a point between pixels, read off its four neighbours; nothing outside the sheet.</summary>
    private static float Sample(float[] cover, int w, int h, float x, float y)
    {
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        float fx = x - x0, fy = y - y0;
        var top = float.Lerp(At(cover, w, h, x0, y0), At(cover, w, h, x0 + 1, y0), fx);
        var bottom = float.Lerp(At(cover, w, h, x0, y0 + 1), At(cover, w, h, x0 + 1, y0 + 1), fx);
        return float.Lerp(top, bottom, fy);
    }

    private static float At(float[] cover, int w, int h, int x, int y) =>
        x < 0 || y < 0 || x >= w || y >= h ? 0f : cover[y * w + x];

    /// <summary>A box of pixels, the far sides left out.</summary>
    private readonly record struct Area(int X0, int Y0, int X1, int Y1);
}
