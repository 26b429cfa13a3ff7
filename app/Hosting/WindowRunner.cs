using System.Diagnostics;
using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Ghosts;
using Brushfall.App.Input;
using Brushfall.App.Rendering;
using Brushfall.App.Replay;
using Brushfall.App.Widgets;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Engine.Timing;
using Raylib_cs;

namespace Brushfall.App.Hosting;

/// <summary>
/// The window loop: open the window and sound, then per frame tick the engine on the input
/// gathered since the last frame, draw the scene and the interface, and wait for the next
/// frame while reading the devices; at the end close everything.
/// </summary>
internal static class WindowRunner
{
    public const int Width = 1280;
    public const int Height = 720;
    public const string Title = "Brushfall";

    /// <summary>Runs the game, or plays <paramref name="recording"/> back, in the window.</summary>
    public static int Run(LaunchOptions options, ReplayFile? recording = null)
    {
        if (Display.Refusal.Result is { } refusal) return NoWindow(refusal);
        // The font's glyphs are laid out while the window opens.
        var font = TextPainter.StartFont();
        if (!(options.WindowSize is var (w, h) ? Open(w, h) : Open())) return NoWindow(Display.NotOpened("the window library could not open it"));
        WindowGuard.ReportOpened();
        Display.Release();

        // Up at once: the sound, the game and the renderer are made behind it.
        OpeningPicture.Show();
        using var log = SessionLog.For(options, keepData: true, Console.Out);
        // Tells the bench (and the log) how long the start took.
        log.Line("window: first frame drawn");
        // A kept sound file is 48 kHz whatever the device's own rate.
        using var device = DeviceOutput.Open(log, options.AudioOut == null ? null : AudioOut.Rate);
        using var sound = options.AudioOut is { } path ? AudioOut.Open(path, device, Console.Error) : null;
        if (options.AudioOut != null && sound == null)
        {
            Raylib.CloseWindow();
            return ExitCodes.Failure;
        }
        OpeningPicture.Show();
        var input = new DesktopInput();
        var audio = (IAudioBackend?)device?.Mixer ?? HeadlessRunner.Backend(sound);
        var engine = GameBootstrap.Create(options, new EngineOptions { Log = log, Audio = audio, Input = input }, vsyncOffered: !GraphicsDriver.Software, tutorial: true);
        using var bound = engine.Bind();
        OpeningPicture.Show();
        var race = WindowRace.For(options, engine, recording);
        var status = RunFrames(options, engine, input, race, sound, font);
        race?.Close(engine, Console.Out);
        if (status == ExitCodes.Ok && race != null) status = race.Status;
        sound?.Dispose();
        device?.Dispose();
        Raylib.CloseWindow();
        if (options.Frames != null) SceneLine.Write(engine);
        return status;
    }

    /// <summary>Opens the game's window; false when the library could not make one.</summary>
    internal static bool Open(int width = Width, int height = Height)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        Raylib.SetConfigFlags(Antialiasing.Wanted() ? flags | ConfigFlags.Msaa4xHint : flags);
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetExitKey(KeyboardKey.Null);
        WindowIcon.Apply();
        return true;
    }

    /// <summary>
    /// Ticks and draws <paramref name="engine"/> in the open window until the frames run out, the
    /// window closes or the game asks to quit. <paramref name="input"/> is the engine's input when
    /// it reads the window; without it the loop still reads the devices for its own keys. A
    /// <paramref name="race"/> being kept or played back sets each frame's length and is told of each tick.
    /// </summary>
    internal static int RunFrames(LaunchOptions options, GameEngine engine, DesktopInput? input = null, WindowRace? race = null, AudioOut? sound = null, Task<FontSheets?>? font = null)
    {
        input ??= new DesktopInput();
        using var renderer = new FrameRenderer(font);
        var pacer = new FramePacer();
        var rates = new FrameRateChoice(options.MaxFps, vsyncOffered: !GraphicsDriver.Software);
        var scales = new RenderScaleChoice(software: GraphicsDriver.Software);
        FramePlan? plan = null;
        var poll = () =>
        {
            Raylib.PollInputEvents();
            input.Poll();
        };
        var status = ExitCodes.Ok;
        var memory = new MemoryRelease();
        var ghosts = GhostHost.For(options, engine);
        for (var frame = 1; ; frame++)
        {
            var work = Stopwatch.GetTimestamp();
            var closing = Raylib.WindowShouldClose() || engine.QuitRequested;
            if (rates.Plan(engine.Prefs) is var wanted && wanted != plan)
            {
                plan = wanted;
                pacer.FramesPerSecond = wanted.FramesPerSecond;
                SwapInterval(wanted.VSync);
            }
            if (!closing)
            {
                // Capped as the engine would cap it, so a kept frame is one the engine played as it was.
                var seconds = MathF.Min(pacer.FrameSeconds, GameTime.MaxFrameSeconds);
                var ticked = race?.NextFrameSeconds(seconds) ?? seconds;
                engine.Tick(ticked);
                race?.Observe(engine, Console.Out);
                ghosts?.AfterTick(engine);
                sound?.AfterFrame(engine, ticked);
            }
            if (input.WentDown(Key.F11)) Raylib.ToggleBorderlessWindowed();

            var last = closing || engine.QuitRequested || frame == options.Frames;
            Raylib.BeginDrawing();
            renderer.Draw(engine, scales.Factor(engine.Prefs), ghosts?.Figure);
            if (last && options.Screenshot is { } path && !ScreenCapture.Save(path, Console.Error)) status = ExitCodes.Failure;
            Raylib.EndDrawing();
            // And how long until the game itself showed.
            if (frame == 1) engine.Log.Line("window: first game frame drawn");
            if (last) return status;
            scales.Observe(Stopwatch.GetElapsedTime(work).TotalSeconds, 1.0 / (pacer.FramesPerSecond > 0 ? pacer.FramesPerSecond : FramePacer.DefaultFramesPerSecond));
            // After the frame's work is measured: the release is the scene change's, not the frame's.
            memory.AfterFrame(engine);
            // Drawing ended with a poll of its own.
            input.Poll();
            pacer.Wait(poll);
        }
    }

    // The library only changes the interval when its own flag changes, so it is set first to be sure of either.
    private static void SwapInterval(bool vsync)
    {
        Raylib.SetWindowState(ConfigFlags.VSyncHint);
        if (!vsync) Raylib.ClearWindowState(ConfigFlags.VSyncHint);
    }

    private static int NoWindow(string message)
    {
        Console.Error.WriteLine(message);
        return ExitCodes.NoDisplay;
    }
}
