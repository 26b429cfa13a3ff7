using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>
/// The named pictures drawn once into textures instead of being painted shape by shape every
/// frame: square ones for quads in the 3D scene, and one per size for the interface, since a
/// picture is laid out to the rectangle it fills; the sizes least lately used make way when
/// there are many. Textures hold their colour premultiplied by its cover, so a picture fades
/// as a whole and its edges stay clean: draw them with <see cref="Tint"/> inside
/// <see cref="BlendMode.AlphaPremultiply"/>.
/// </summary>
internal sealed class SpriteTextures(SpriteBook book) : IDisposable
{
    private const int WorldSize = 256;
    private const int MaxSized = 48;

    private readonly Dictionary<(string Name, int Width, int Height), Entry> _textures = new(64);
    private long _uses;

    /// <summary>Pictures painted so far; each name and size once.</summary>
    public int Paintings { get; private set; }

    /// <summary>The square texture of <paramref name="name"/> for the 3D scene (a plain rounded box for none); paints it on first use, so call it outside any 3D pass.</summary>
    public Texture2D Get(string? name) => Get(name, WorldSize, WorldSize);

    /// <summary>
    /// The texture of <paramref name="name"/> laid out to <paramref name="width"/> by <paramref name="height"/> pixels,
    /// read texel for texel where it is <paramref name="sharp"/> (drawn at its own size on whole pixels, where
    /// blending neighbours gives the same pixels at a higher price), else blended between texels.
    /// </summary>
    public Texture2D Get(string? name, int width, int height, bool sharp = false)
    {
        var key = (name ?? "", Math.Max(1, width), Math.Max(1, height));
        if (!_textures.TryGetValue(key, out var entry))
        {
            if (_textures.Count >= MaxSized) Evict();
            entry = new Entry(Paint(name, key.Item2, key.Item3));
            _textures[key] = entry;
        }
        entry.Used = ++_uses;
        if (entry.Sharp != sharp)
        {
            entry.Sharp = sharp;
            Raylib.SetTextureFilter(entry.Target.Texture, sharp ? TextureFilter.Point : TextureFilter.Bilinear);
        }
        return entry.Target.Texture;
    }

    /// <summary><paramref name="tint"/> premultiplied, as the textures are.</summary>
    public static RlColor Tint(RlColor tint) =>
        new((byte)(tint.R * tint.A / 255), (byte)(tint.G * tint.A / 255), (byte)(tint.B * tint.A / 255), tint.A);

    private RenderTexture2D Paint(string? name, int width, int height)
    {
        Paintings++;
        var target = PremultipliedPainting.Begin(width, height);
        book.Draw(name, new Rectangle(0, 0, width, height), new RlColor(255, 255, 255, 255));
        PremultipliedPainting.End();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    private void Evict()
    {
        var oldest = _textures.First();
        foreach (var pair in _textures)
            if (pair.Value.Used < oldest.Value.Used) oldest = pair;
        Raylib.UnloadRenderTexture(oldest.Value.Target);
        _textures.Remove(oldest.Key);
    }

    public void Dispose()
    {
        foreach (var entry in _textures.Values) Raylib.UnloadRenderTexture(entry.Target);
        _textures.Clear();
    }

    private sealed class Entry(RenderTexture2D target)
    {
        public RenderTexture2D Target { get; } = target;
        public long Used { get; set; }
        public bool Sharp { get; set; }
    }
}
