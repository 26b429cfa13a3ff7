using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Brushfall.App.Sprites;

/// <summary>
/// Painting into a texture whose colour comes out premultiplied by its cover, so what is painted
/// fades as a whole and its edges stay clean when drawn inside <see cref="BlendMode.AlphaPremultiply"/>.
/// </summary>
internal static class PremultipliedPainting
{
    // The blend factors and equation of the library's graphics API.
    private const int One = 1;
    private const int SourceAlpha = 0x0302;
    private const int OneMinusSourceAlpha = 0x0303;
    private const int Add = 0x8006;

    /// <summary>A clear render target of that size, open for painting; close it with <see cref="End"/>.</summary>
    public static RenderTexture2D Begin(int width, int height)
    {
        var target = Raylib.LoadRenderTexture(width, height);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(new RlColor(0, 0, 0, 0));
        // A texture's rows run the other way up, which turns every shape's triangles round; only
        // the mesh passes cull, and one may not have run yet.
        Rlgl.DisableBackfaceCulling();
        // Colour blends as it would on screen while cover adds up, which leaves the colour premultiplied.
        Rlgl.SetBlendFactorsSeparate(SourceAlpha, OneMinusSourceAlpha, One, OneMinusSourceAlpha, Add, Add);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        return target;
    }

    public static void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }
}
