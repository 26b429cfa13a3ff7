using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Input;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Raylib_cs;

namespace Brushfall.App.Hosting;

/// <summary>
/// The window loop: open the window and sound, then per frame read input, tick the
/// engine, draw the scene and the interface, and at the end close everything.
/// </summary>
internal static class WindowRunner
{
    private const float MaxFrameSeconds = 0.1f;

    public static int Run(LaunchOptions options) => Run(options, services => GameBootstrap.Create(options, services));

    /// <summary>Runs whatever engine <paramref name="createEngine"/> builds around the window's input and sound.</summary>
    public static int Run(LaunchOptions options, Func<EngineOptions, GameEngine> createEngine)
    {
        if (Display.Unavailable() is { } reason) return NoDisplay(reason);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Brushfall");
        if (!Raylib.IsWindowReady()) return NoDisplay("the window could not be created");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);

        var log = new ConsoleLog();
        var audio = RaylibAudioBackend.Open(log);
        var engine = createEngine(new EngineOptions { Log = log, Audio = audio, Input = new DesktopInput() });
        var renderer = new FrameRenderer();
        var status = ExitCodes.Ok;
        var paused = false;
        for (var frame = 1; ; frame++)
        {
            var closing = Raylib.WindowShouldClose();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                paused = !paused;
                (audio as RaylibAudioBackend)?.SetSuspended(paused);
            }
            if (!paused && !closing) engine.Tick(MathF.Min(Raylib.GetFrameTime(), MaxFrameSeconds));

            var last = closing || frame == options.Frames;
            Raylib.BeginDrawing();
            renderer.Draw(engine, paused);
            if (last && options.Screenshot is { } path && !ScreenCapture.Save(path, Console.Error)) status = ExitCodes.Failure;
            Raylib.EndDrawing();
            if (last) break;
        }

        renderer.Dispose();
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        if (options.Frames != null) Console.Out.WriteLine("scene: " + engine.Scenes.ActiveName);
        return status;
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine(Display.Message(reason));
        return ExitCodes.NoDisplay;
    }
}
