using System.Numerics;
using Raylib_cs;

namespace Brushfall.App.Rendering;

/// <summary>
/// Where the scene goes when it is drawn at fewer pixels than the window has: a texture the
/// size the scale asks for, stretched over the whole window once the scene is in it, so the
/// interface drawn after it keeps every pixel. At full scale the scene goes straight to the window.
/// </summary>
internal sealed class ScaledTarget : IDisposable
{
    private RenderTexture2D _texture;
    private int _width;
    private int _height;
    private bool _drawing;

    /// <summary>Starts the scene at <paramref name="scale"/> of <paramref name="screen"/>; returns the size it is drawn at.</summary>
    public Vector2 Begin(Vector2 screen, float scale)
    {
        _drawing = scale < 0.995f;
        if (!_drawing) return screen;
        var width = Math.Max(1, (int)MathF.Round(screen.X * scale));
        var height = Math.Max(1, (int)MathF.Round(screen.Y * scale));
        if (width != _width || height != _height)
        {
            Release();
            _texture = Raylib.LoadRenderTexture(width, height);
            // At half size each pixel is simply doubled, which a software renderer does for a third of the cost of blending four.
            Raylib.SetTextureFilter(_texture.Texture, width * 2 == (int)screen.X && height * 2 == (int)screen.Y ? TextureFilter.Point : TextureFilter.Bilinear);
            (_width, _height) = (width, height);
        }
        Raylib.BeginTextureMode(_texture);
        return new Vector2(width, height);
    }

    /// <summary>Ends the scene and, when it went to the texture, stretches it over <paramref name="screen"/>.</summary>
    public void End(Vector2 screen)
    {
        if (!_drawing) return;
        Raylib.EndTextureMode();
        // The texture covers the window and is opaque, so nothing under it needs reading back.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableColorBlend();
        // A render texture stands upside down to the window.
        Raylib.DrawTexturePro(_texture.Texture, new Rectangle(0, 0, _width, -_height), new Rectangle(0, 0, screen.X, screen.Y), Vector2.Zero, 0f, Color.White);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableColorBlend();
    }

    private void Release()
    {
        if (_width > 0) Raylib.UnloadRenderTexture(_texture);
        _width = _height = 0;
    }

    public void Dispose() => Release();
}
