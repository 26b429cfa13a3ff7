using System.Numerics;
using Brushfall.App.Sprites;
using Brushfall.App.Widgets;
using Brushfall.Engine;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;

namespace Brushfall.App.Rendering;

/// <summary>Draws one frame of the engine's scene: the 3D pass from the scene's camera, then the interface.</summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly EngineColor NoCameraBackground = EngineColor.FromBytes(38, 42, 60);

    private readonly SceneCollector _scene = new();
    private readonly TextPainter _text = new();
    private readonly SpriteTextures _spriteTextures;
    private readonly MeshPass _meshes = new();
    private readonly TrailPass _trails = new();
    private readonly ParticlePass _particles = new();
    private readonly SpritePass _sprites;
    private readonly WidgetPass _widgets;

    public FrameRenderer()
    {
        var book = new SpriteBook(_text);
        _spriteTextures = new SpriteTextures(book);
        _sprites = new SpritePass(_spriteTextures);
        _widgets = new WidgetPass(_text, book);
    }

    public void Draw(GameEngine engine, bool paused)
    {
        // Mirroring the scene turns its faces inside out; draw both sides of everything.
        Rlgl.DisableBackfaceCulling();
        _scene.Collect(engine);
        _sprites.Prepare(_scene.Sprites);
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        var background = _scene.Camera?.Background ?? NoCameraBackground;
        DrawBackdrop(background, screen);

        ViewCamera? view = _scene.Camera is { } camera ? ViewCamera.From(camera) : null;
        if (view is { } v)
        {
            Raylib.BeginMode3D(v.Ray);
            _meshes.Draw(_scene.Meshes, v, new Vector3(background.R, background.G, background.B));
            _trails.Draw(_scene.Trails, v);
            _sprites.Draw(_scene.Sprites);
            _particles.Draw(_scene.Particles, v);
            Raylib.EndMode3D();
        }

        _widgets.Draw(_scene.Widgets, screen, view, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        if (paused) PauseOverlay.Draw(_text, screen);
    }

    /// <summary>The background colour as a soft sky, lighter at the top.</summary>
    private static void DrawBackdrop(EngineColor background, Vector2 screen)
    {
        var colour = RayColors.From(background with { A = 1f });
        Raylib.ClearBackground(colour);
        Raylib.DrawRectangleGradientV(0, 0, (int)screen.X, (int)screen.Y, RayColors.Shade(colour, 0.22f), RayColors.Shade(colour, -0.08f));
    }

    public void Dispose()
    {
        _spriteTextures.Dispose();
        _meshes.Dispose();
        _text.Dispose();
    }
}
