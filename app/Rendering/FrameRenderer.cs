using System.Numerics;
using Brushfall.App.Sprites;
using Brushfall.App.Widgets;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Raylib_cs;
using EngineColor = Brushfall.Engine.Rendering.Color;

namespace Brushfall.App.Rendering;

/// <summary>
/// Draws one frame of the engine's scene: the 3D pass from the scene's camera (near to far:
/// moving shapes, strokes, the baked static scene, the sky behind them where it shows, then
/// what is see-through, the splashes of the strokes being painted), the speed lines, then the interface.
/// </summary>
internal sealed class FrameRenderer : IDisposable
{
    private static readonly EngineColor NoCameraBackground = EngineColor.FromBytes(38, 42, 60);

    private readonly StaticBatches _static = new();
    private readonly SceneCollector _scene;
    private readonly TextPainter _text;
    private readonly SpriteTextures _spriteTextures;
    private readonly MeshPass _meshes = new();
    private readonly StrokePass _strokes = new();
    private readonly TrailPass _trails = new();
    private readonly ParticlePass _particles = new();
    private readonly SpritePass _sprites;
    private readonly SpeedLines _speedLines = new();
    private readonly WidgetPass _widgets;
    private readonly ScaledTarget _target = new();
    private readonly Backdrop _backdrop = new();
    private int _loads;

    /// <summary>A renderer whose text is in the game font, made now or taken from <paramref name="font"/>, started ahead.</summary>
    public FrameRenderer(Task<FontSheets?>? font = null)
    {
        _text = font != null ? new TextPainter(font.Result) : new TextPainter();
        _scene = new SceneCollector();
        var book = new SpriteBook(_text);
        _spriteTextures = new SpriteTextures(book);
        _sprites = new SpritePass(_spriteTextures);
        _widgets = new WidgetPass(_text, _spriteTextures);
    }

    /// <summary>What the last frame submitted.</summary>
    public RenderCounters Counters { get; } = new();

    /// <summary>The static scene as baked for the last frame.</summary>
    public StaticBatches Static => _static;

    /// <summary>The textures the pictures drawn in code are painted into.</summary>
    public SpriteTextures Pictures => _spriteTextures;

    /// <summary>The words that stay the same, painted once to be copied.</summary>
    public LabelCache Labels => _widgets.Labels;

    /// <summary>
    /// Draws the frame, the scene at <paramref name="scale"/> of the window's pixels on each side and the
    /// interface at all of them, with a <paramref name="ghost"/> runner beside the race if one runs.
    /// </summary>
    public void Draw(GameEngine engine, float scale = 1f, GhostFigure? ghost = null)
    {
        Counters.Clear();
        if (engine.Scenes.LoadCount != _loads)
        {
            _loads = engine.Scenes.LoadCount;
            _widgets.SceneChanged();
        }
        var screen = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        _scene.Collect(engine);
        if (ghost is { } figure) _scene.CollectGhost(figure.Runner, figure.Shift);
        ViewCamera? view = _scene.Camera is { } camera ? ViewCamera.From(camera, screen.X / screen.Y, engine.Time.Now) : null;
        // Baked with the view of its first frame: the game's camera always looks at the wall.
        _static.Update(engine, view?.RayForward ?? new Vector3(0f, 0f, -1f));
        _sprites.Prepare(_scene.Sprites);
        var background = _scene.Camera?.Background ?? NoCameraBackground;
        var light = _scene.Camera?.Light ?? SceneLight.Day;
        var drawn = _target.Begin(screen, scale);
        Counters.SceneSize = drawn;
        if (view is not { } v)
        {
            Backdrop.Draw(background, light.SkyTop, drawn);
            Counters.SkyShown = true;
        }
        else
        {
            Backdrop.Clear(background);
            var frustum = new Frustum(v.Ray, screen.X / screen.Y);
            var material = _meshes.Material;
            Raylib.BeginMode3D(v.Ray);
            _meshes.Begin(_scene.Meshes, _static, v, frustum, new Vector3(background.R, background.G, background.B), light, Counters);
            _strokes.Update(_scene.Trails, v.Position, frustum, Counters);
            // What is opaque covers what lies behind it: nothing under it needs reading back.
            Rlgl.DisableColorBlend();
            _meshes.DrawMovingOpaque(Counters);
            _strokes.Draw(material, transparent: false, Counters);
            _meshes.DrawStaticOpaque(Counters);
            Rlgl.EnableColorBlend();
            Counters.SkyShown = _backdrop.DrawSky(background, light.SkyTop, drawn, v, _static.Occluders);
            _meshes.DrawTransparent(Counters);
            _strokes.Draw(material, transparent: true, Counters);
            _trails.Draw(_scene.Trails, v);
            _sprites.Draw(_scene.Sprites);
            _particles.Draw(_scene.Particles, v);
            _strokes.Splashes.Draw(v, engine.Time.Now);
            Raylib.EndMode3D();
        }
        _target.End(screen);
        if (view is { } w)
        {
            _speedLines.Follow(w.Position, engine.Time.DeltaTime);
            _speedLines.Draw(screen, engine.Time.Now);
        }

        _widgets.Draw(_scene.Widgets, screen, view, Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
    }

    public void Dispose()
    {
        _widgets.Dispose();
        _target.Dispose();
        _backdrop.Dispose();
        _spriteTextures.Dispose();
        _meshes.Dispose();
        _strokes.Dispose();
        _static.Dispose();
        _text.Dispose();
    }
}
