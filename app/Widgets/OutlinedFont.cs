using Raylib_cs;

namespace Brushfall.App.Widgets;

/// <summary>
/// A TTF font loaded large and filtered, with a second glyph sheet in which every glyph has
/// grown by the outline's width: an outlined label draws the grown sheet in the outline
/// colour and the plain one over it, two draws however long the text.
/// </summary>
internal sealed unsafe class OutlinedFont : IDisposable
{
    public const int BaseSize = 96;

    /// <summary>The outline's width as a share of the text size.</summary>
    public const float OutlineShare = 0.07f;

    /// <summary>Room round each glyph on the sheet for its outline.</summary>
    public const int Padding = 8;

    private OutlinedFont(Font fill, Font outline)
    {
        Fill = fill;
        Outline = outline;
    }

    public Font Fill { get; }

    /// <summary>The same glyphs on the grown sheet.</summary>
    public Font Outline { get; }

    /// <summary>The font whose sheets were made ahead, put on the graphics card; null for none.</summary>
    public static OutlinedFont? From(FontSheets? sheets)
    {
        if (sheets == null) return null;
        using (sheets)
        {
            var (glyphs, recs) = sheets.Release();
            var fill = new Font
            {
                BaseSize = BaseSize, GlyphCount = sheets.Count, GlyphPadding = Padding,
                Texture = Filtered(sheets.Plain), Recs = (Rectangle*)recs, Glyphs = (GlyphInfo*)glyphs,
            };
            return new OutlinedFont(fill, fill with { Texture = Filtered(sheets.Grown) });
        }
    }

    private static Texture2D Filtered(Image image)
    {
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    public void Dispose()
    {
        Raylib.UnloadTexture(Outline.Texture);
        Raylib.UnloadFont(Fill);
    }
}
