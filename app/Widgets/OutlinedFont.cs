using System.Numerics;
using Brushfall.App.Rendering;
using Raylib_cs;

namespace Brushfall.App.Widgets;

/// <summary>
/// A TTF font loaded large and filtered, with a second glyph sheet in which every glyph has
/// grown by the outline's width: an outlined label draws the grown sheet in the outline
/// colour and the plain one over it, two draws however long the text. The grown glyphs are
/// the plain ones copied in eight directions and laid over each other, as the outline was
/// drawn before it was baked.
/// </summary>
internal sealed unsafe class OutlinedFont : IDisposable
{
    public const int BaseSize = 96;

    /// <summary>The outline's width as a share of the text size.</summary>
    public const float OutlineShare = 0.07f;

    // Room round each glyph on the sheet for its outline.
    private const int Padding = 8;
    private const int Directions = 8;
    private static readonly Vector2[] Around = UnitCircle.Points(Directions);

    private OutlinedFont(Font fill, Font outline)
    {
        Fill = fill;
        Outline = outline;
    }

    public Font Fill { get; }

    /// <summary>The same glyphs on the grown sheet.</summary>
    public Font Outline { get; }

    /// <summary>The font in <paramref name="path"/> with <paramref name="codepoints"/>, or null where it cannot be read.</summary>
    public static OutlinedFont? Load(string path, int[] codepoints)
    {
        if (!File.Exists(path)) return null;
        var bytes = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* data = bytes)
        fixed (int* points = codepoints)
            glyphs = Raylib.LoadFontData(data, bytes.Length, BaseSize, points, codepoints.Length, FontType.Default);
        if (glyphs == null) return null;
        Rectangle* recs;
        var sheet = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, BaseSize, Padding, 0);
        var fill = new Font
        {
            BaseSize = BaseSize, GlyphCount = codepoints.Length, GlyphPadding = Padding,
            Texture = Filtered(sheet), Recs = recs, Glyphs = glyphs,
        };
        var grown = Grown(sheet, BaseSize * OutlineShare);
        Raylib.UnloadImage(sheet);
        var outline = fill with { Texture = Filtered(grown) };
        Raylib.UnloadImage(grown);
        return new OutlinedFont(fill, outline);
    }

    private static Texture2D Filtered(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>White glyphs whose cover is that of eight copies of <paramref name="sheet"/>'s, <paramref name="width"/> pixels out.</summary>
    private static Image Grown(Image sheet, float width)
    {
        var copy = Raylib.ImageCopy(sheet);
        Raylib.ImageFormat(ref copy, PixelFormat.UncompressedR8G8B8A8);
        int w = copy.Width, h = copy.Height;
        var pixels = new Span<byte>(copy.Data, w * h * 4);
        var cover = new float[w * h];
        for (var i = 0; i < cover.Length; i++) cover[i] = pixels[i * 4 + 3] / 255f;
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                var bare = 1f;
                for (var k = 0; k < Directions; k++)
                    bare *= 1f - Sample(cover, w, h, x - Around[k].X * width, y - Around[k].Y * width);
                var i = (y * w + x) * 4;
                pixels[i] = pixels[i + 1] = pixels[i + 2] = 255;
                pixels[i + 3] = (byte)MathF.Round((1f - bare) * 255f);
            }
        }
        return copy;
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

    public void Dispose()
    {
        Raylib.UnloadTexture(Outline.Texture);
        Raylib.UnloadFont(Fill);
    }
}
