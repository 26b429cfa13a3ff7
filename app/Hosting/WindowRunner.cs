using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Input;
using Brushfall.App.Rendering;
using Brushfall.App.Replay;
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

    /// <summary>Runs the game, or plays <paramref name="recording"/> back, in the window.</summary>
    public static int Run(LaunchOptions options, ReplayFile? recording = null) =>
        Run(options, services => GameBootstrap.Create(options, services), recording);

    /// <summary>Runs whatever engine <paramref name="createEngine"/> builds around the window's input and sound.</summary>
    public static int Run(LaunchOptions options, Func<EngineOptions, GameEngine> createEngine, ReplayFile? recording = null)
    {
        if (Display.Unavailable() is { } reason) return NoDisplay(reason);
        if (!Open()) return NoDisplay("the window could not be created");

        var log = new ConsoleLog();
        var audio = RaylibAudioBackend.Open(log);
        var engine = createEngine(new EngineOptions { Log = log, Audio = audio, Input = new DesktopInput() });
        var race = WindowRace.For(options, engine, recording);
        var status = RunFrames(options, engine, audio as RaylibAudioBackend, race);
        race?.Close(engine, Console.Out);
        (audio as IDisposable)?.Dispose();
        Raylib.CloseWindow();
        if (options.Frames != null) SceneLine.Write(engine);
        return status;
    }

    /// <summary>Opens the game's window; false when the library could not make one.</summary>
    internal static bool Open()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(Antialiasing.Wanted() ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(1280, 720, "Brushfall");
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        return true;
    }

    /// <summary>Ticks and draws <paramref name="engine"/> in the open window until the frames run out or the window closes.</summary>
    internal static int RunFrames(LaunchOptions options, GameEngine engine, RaylibAudioBackend? audio, WindowRace? race = null)
    {
        using var renderer = new FrameRenderer();
        var pacer = new FramePacer();
        var status = ExitCodes.Ok;
        var paused = false;
        for (var frame = 1; ; frame++)
        {
            var closing = Raylib.WindowShouldClose();
            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            if (Raylib.IsKeyPressed(KeyboardKey.Escape))
            {
                paused = !paused;
                audio?.SetSuspended(paused);
            }
            if (!paused && !closing)
            {
                var seconds = MathF.Min(pacer.FrameSeconds, MaxFrameSeconds);
                engine.Tick(race?.NextFrameSeconds(seconds) ?? seconds);
                race?.Observe(engine, Console.Out);
            }

            var last = closing || frame == options.Frames;
            Raylib.BeginDrawing();
            renderer.Draw(engine, paused);
            if (last && options.Screenshot is { } path && !ScreenCapture.Save(path, Console.Error)) status = ExitCodes.Failure;
            Raylib.EndDrawing();
            if (last) return status;
            pacer.Wait();
        }
    }

    private static int NoDisplay(string reason)
    {
        Console.Error.WriteLine(Display.Message(reason));
        return ExitCodes.NoDisplay;
    }
}
