using System.Numerics;
using Brushfall.App.Sprites;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Widgets;

/// <summary>
/// Words that look the same frame after frame, painted once (outline and fill together) into a
/// texture of their drawn size and then copied texel for texel: a software renderer pays for
/// every pixel of each glyph's two quads, read through mipmaps, but only once for a copy. Words
/// always start on a whole pixel, so a copy is the same pixels wherever it goes. Words are
/// painted once they have been asked for a few frames in a row, so a fade or a growing word draws as
/// it always did; those not asked for in a while, and all of them when the scene changes, are let go.
/// </summary>
internal sealed class LabelCache(TextPainter text) : IDisposable
{
    private const int MaxKept = 64;
    private const int KeptFrames = 30;

    // Words that change more often than this (a count, a distance) are not worth a texture each time.
    private const int SteadyFrames = 8;
    private const int MaxSide = 2048;

    private readonly Dictionary<Key, Entry> _entries = new(MaxKept * 2);
    private readonly List<Key> _stale = new(MaxKept * 2);
    private int _frame;
    private int _painted;

    /// <summary>Words painted into a texture so far.</summary>
    public int Paintings { get; private set; }

    /// <summary>Call once a frame, before the frame's words.</summary>
    public void NextFrame()
    {
        _frame++;
        if (_frame % KeptFrames == 0) Sweep(_frame - KeptFrames);
    }

    /// <summary>Words centred on <paramref name="centre"/>, with an outline unless its alpha is 0.</summary>
    public void Draw(string words, Vector2 centre, float size, RlColor color, RlColor outline)
    {
        if (words.Length == 0 || size <= 0f) return;
        var at = text.Corner(words, centre, size);
        var key = new Key(words, size, Packed(color), outline.A > 0 ? Packed(outline) : 0u);
        if (!_entries.TryGetValue(key, out var entry))
        {
            if (_entries.Count < MaxKept * 2) _entries[key] = new Entry { Seen = _frame, Streak = 1 };
            text.DrawAt(words, at, size, color, outline);
            return;
        }
        if (!entry.Painted)
        {
            if (entry.Seen != _frame) entry.Streak = entry.Seen == _frame - 1 ? entry.Streak + 1 : 1;
            entry.Seen = _frame;
            if (entry.Streak < SteadyFrames || _painted >= MaxKept || Paint(words, size, color, outline) is not { } painted)
            {
                _entries[key] = entry;
                text.DrawAt(words, at, size, color, outline);
                return;
            }
            entry = painted;
        }
        entry.Seen = _frame;
        _entries[key] = entry;
        var texture = entry.Target.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // Render targets come out upside down.
        Raylib.DrawTextureRec(texture, new Rectangle(0, 0, texture.Width, -texture.Height), at - new Vector2(entry.Margin), Raylib_cs.Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>Lets every painted word go, as when the scene changes.</summary>
    public void Clear() => Sweep(int.MaxValue);

    private Entry? Paint(string words, float size, RlColor color, RlColor outline)
    {
        // Each glyph's quad reaches its sheet padding beyond the glyph, and the outline lies within it.
        var margin = (int)MathF.Ceiling(size * OutlinedFont.Padding / OutlinedFont.BaseSize) + 2;
        var extent = text.Measure(words, size);
        var width = (int)MathF.Ceiling(extent.X) + 2 * margin;
        var height = (int)MathF.Ceiling(extent.Y) + 2 * margin;
        if (width > MaxSide || height > MaxSide) return null;
        Paintings++;
        _painted++;
        var target = PremultipliedPainting.Begin(width, height);
        text.DrawAt(words, new Vector2(margin), size, color, outline);
        PremultipliedPainting.End();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Point);
        return new Entry { Target = target, Painted = true, Margin = margin };
    }

    private void Sweep(int before)
    {
        _stale.Clear();
        foreach (var (key, entry) in _entries)
            if (entry.Seen < before) _stale.Add(key);
        foreach (var key in _stale)
        {
            if (_entries.Remove(key, out var gone) && gone.Painted)
            {
                Raylib.UnloadRenderTexture(gone.Target);
                _painted--;
            }
        }
    }

    public void Dispose() => Clear();

    private static uint Packed(RlColor c) => (uint)(c.R << 24 | c.G << 16 | c.B << 8 | c.A);

    private readonly record struct Key(string Words, float Size, uint Color, uint Outline);

    private struct Entry
    {
        public RenderTexture2D Target;
        public bool Painted;
        public int Margin;
        public int Seen;
        public int Streak;
    }
}
