using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>Each named picture drawn once into a texture, for quads in the 3D scene.</summary>
internal sealed class SpriteTextures(SpriteBook book) : IDisposable
{
    private const int Size = 256;

    private readonly Dictionary<string, RenderTexture2D> _textures = new(StringComparer.Ordinal);
    private RenderTexture2D? _blank;

    /// <summary>The texture of <paramref name="name"/> (a plain rounded box for none); draws it on first use, so call it outside any 3D pass.</summary>
    public Texture2D Get(string? name)
    {
        if (name == null) return (_blank ??= Paint(null)).Texture;
        if (!_textures.TryGetValue(name, out var target))
        {
            target = Paint(name);
            _textures[name] = target;
        }
        return target.Texture;
    }

    private RenderTexture2D Paint(string? name)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(255, 255, 255, 0));
        book.Draw(name, new Rectangle(0, 0, Size, Size), new RlColor(255, 255, 255, 255));
        Raylib.EndTextureMode();
        Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        return target;
    }

    public void Dispose()
    {
        foreach (var target in _textures.Values) Raylib.UnloadRenderTexture(target);
        _textures.Clear();
        if (_blank is { } blank) Raylib.UnloadRenderTexture(blank);
    }
}
