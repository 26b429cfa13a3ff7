using System.Numerics;
using System.Text;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Widgets;

/// <summary>
/// Draws text in the game's font: a bold TTF with its outline baked beside it, or the
/// library's own font where the file is missing (its outline is a drop shadow). Either way
/// a label costs at most two draws. Strings are encoded into one reused buffer, so drawing
/// allocates nothing.
/// </summary>
internal sealed unsafe class TextPainter : IDisposable
{
    public const string DefaultFontPath = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf";

    private readonly OutlinedFont? _outlined;
    private readonly Font _font;
    private byte[] _utf8 = new byte[256];

    public TextPainter(string fontPath = DefaultFontPath)
        : this(FontSheets.Make(fontPath, Codepoints()))
    {
    }

    /// <summary>A painter in the font whose sheets were made ahead (see <see cref="StartFont"/>); none gets the library's font.</summary>
    public TextPainter(FontSheets? sheets)
    {
        _outlined = OutlinedFont.From(sheets);
        _font = _outlined?.Fill ?? Raylib.GetFontDefault();
    }

    /// <summary>Draw calls made since the painter was made, to keep labels at two each.</summary>
    public long Draws { get; private set; }

    public Vector2 Measure(string text, float size)
    {
        fixed (byte* p = Encode(text)) return Raylib.MeasureTextEx(_font, (sbyte*)p, size, Spacing(size));
    }

    /// <summary>Text centred on <paramref name="centre"/>, with an outline unless its alpha is 0.</summary>
    public void DrawCentered(string text, Vector2 centre, float size, RlColor color, RlColor outline)
    {
        if (text.Length == 0 || size <= 0f) return;
        DrawAt(text, Corner(text, centre, size), size, color, outline);
    }

    /// <summary>The whole pixel where text centred on <paramref name="centre"/> starts: so it always meets the pixel grid the same way.</summary>
    public Vector2 Corner(string text, Vector2 centre, float size)
    {
        var at = centre - Measure(text, size) * 0.5f;
        return new Vector2(MathF.Round(at.X), MathF.Round(at.Y));
    }

    /// <summary>Text whose top left is at <paramref name="at"/>, with an outline unless its alpha is 0.</summary>
    public void DrawAt(string text, Vector2 at, float size, RlColor color, RlColor outline)
    {
        fixed (byte* p = Encode(text))
        {
            var s = (sbyte*)p;
            var spacing = Spacing(size);
            if (outline.A > 0)
            {
                if (_outlined is { } font) Raylib.DrawTextEx(font.Outline, s, at, size, spacing, outline);
                else Raylib.DrawTextEx(_font, s, at + new Vector2(MathF.Max(1f, size * OutlinedFont.OutlineShare)), size, spacing, outline);
                Draws++;
            }
            Raylib.DrawTextEx(_font, s, at, size, spacing, color);
            Draws++;
        }
    }

    private static float Spacing(float size) => size * 0.02f;

    private byte[] Encode(string text)
    {
        var count = Encoding.UTF8.GetByteCount(text);
        if (_utf8.Length < count + 1) _utf8 = new byte[Math.Max(count + 1, _utf8.Length * 2)];
        Encoding.UTF8.GetBytes(text, 0, text.Length, _utf8, 0);
        _utf8[count] = 0;
        return _utf8;
    }

    /// <summary>Starts making the game font's sheets on another thread, so they are ready by the time a window is open to take them.</summary>
    public static Task<FontSheets?> StartFont() => FontSheets.Start(DefaultFontPath, Codepoints());

    /// <summary>Latin-1 and the few symbols the game's captions use.</summary>
    private static int[] Codepoints()
    {
        int[] extra = [0x2014, 0x2022, 0x2026, 0x2190, 0x2192, 0x2605, 0x266A];
        var list = new List<int>(224 + extra.Length);
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        list.AddRange(extra);
        return [.. list];
    }

    public void Dispose() => _outlined?.Dispose();
}
