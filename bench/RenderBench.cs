using System.Diagnostics;
using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Game.Flow;
using Raylib_cs;

namespace Brushfall.Bench;

/// <summary>
/// The game's renderer in a real window: against the lean yardstick drawing the same level-10
/// race view (frame by frame, in rounds that take turns going first; the race goes on between
/// frames), then the game's own window loop unpaced with the sound playing, at 1280 x 720 and,
/// where the display is that big, 2560 x 1440, and paced there at 60 with the resolution on Auto.
/// </summary>
internal static class RenderBench
{
    private const int StrokePoints = 20_000;
    // Few enough frames in all that the race is still on when the last is drawn.
    private const int FramesPerRound = 24;
    private const int LoopFrames = 240;

    // Long enough for the automatic resolution to settle, as it does in a player's first seconds.
    private const int PacedFrames = 600;

    /// <summary>The render figures; with <paramref name="screenshots"/> set, the first view as each draws it is saved there too.</summary>
    public static IEnumerable<Figure> Run(int rounds, string? screenshots)
    {
        if (Display.Unavailable() is { } reason)
        {
            Console.Error.WriteLine($"render figures left out: no display ({reason}); run under xvfb-run");
            return [];
        }
        if (!WindowRunner.Open()) throw new InvalidOperationException("no window could be opened");
        var figures = new List<Figure>(Yardstick(rounds, screenshots));
        using var device = DeviceOutput.Open(new SilentLog());
        figures.AddRange(Loop(rounds, "", device));
        var monitor = Raylib.GetCurrentMonitor();
        if (Raylib.GetMonitorWidth(monitor) >= 2560 && Raylib.GetMonitorHeight(monitor) >= 1440)
        {
            Raylib.SetWindowSize(2560, 1440);
            figures.AddRange(Loop(rounds, "_1440", device));
            figures.Add(Figure.Of("race_window_fps_1440_paced", Repeat(rounds, () => FramesPerSecond(device, maxFps: null, PacedFrames)), "fps"));
        }
        else Console.Error.WriteLine("2560 x 1440 figures left out: the display is smaller; run under xvfb-run -s \"-screen 0 2560x1440x24\"");
        Raylib.CloseWindow();
        return figures;
    }

    private static IEnumerable<Figure> Yardstick(int rounds, string? screenshots)
    {
        var engine = RaceScene.Build(StrokePoints);
        var renderer = new FrameRenderer();
        var lean = new CulledBatch(engine);
        (string Name, Action Draw)[] loops = [("game", () => renderer.Draw(engine)), ("yardstick", () => lean.Draw(engine))];
        foreach (var (name, draw) in loops)
        {
            if (screenshots != null) Save(draw, Path.Combine(screenshots, name + ".png"));
            MeanMilliseconds(engine, draw);
        }
        var times = Rounds.Alternate(rounds, () => MeanMilliseconds(engine, loops[0].Draw), () => MeanMilliseconds(engine, loops[1].Draw));
        var counters = renderer.Counters;
        Console.Error.WriteLine(
            $"the game's last frame: {counters.MeshDraws} mesh draws, {counters.Triangles} triangles, {counters.MovingShapes} moving shapes, sky {(counters.SkyShown ? "drawn" : "left out")}; the yardstick drew {lean.Triangles} triangles");
        lean.Dispose();
        renderer.Dispose();
        return
        [
            Figure.Of("render_frame_ms", times[0], "ms"),
            Figure.Of("render_yardstick_ms", times[1], "ms"),
            Figure.Of("render_frame_ratio", Rounds.Ratios(times[0], times[1]), "ratio"),
        ];
    }

    /// <summary>The game's window loop drawing as fast as it can at every pixel of the window, with the sound on.</summary>
    private static IEnumerable<Figure> Loop(int rounds, string suffix, DeviceOutput? device)
    {
        var fps = Repeat(rounds, () => FramesPerSecond(device, maxFps: 0, LoopFrames));
        return
        [
            Figure.Of("race_window_fps_unpaced" + suffix, fps, "fps"),
            Figure.Of("race_window_frame_ms_unpaced" + suffix, [.. fps.Select(f => 1000 / f)], "ms"),
        ];
    }

    private static double[] Repeat(int rounds, Func<double> measure) => [.. Enumerable.Range(0, rounds).Select(_ => measure())];

    /// <summary>
    /// Frames a second of the window loop, pacing and all, over a fresh level-10 race with its
    /// strokes (the loop ticks by the measured frame time); unpaced it draws at full scale. A
    /// one-frame run first tells what setting the loop up costs, which is left out.
    /// </summary>
    private static double FramesPerSecond(DeviceOutput? device, int? maxFps, int frames)
    {
        var setUp = WindowSeconds(1, device, maxFps);
        return frames / (WindowSeconds(frames + 1, device, maxFps) - setUp);
    }

    private static double WindowSeconds(int frames, DeviceOutput? device, int? maxFps)
    {
        var engine = RaceScene.Build(StrokePoints, audio: device?.Mixer);
        engine.Prefs.SetInt(PrefKeys.RenderScale, maxFps == 0 ? 100 : RenderScales.Auto);
        var start = Stopwatch.GetTimestamp();
        WindowRunner.RunFrames(new LaunchOptions { Frames = frames, MaxFps = maxFps }, engine);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Mean time of a whole frame, swap included, with the race ticked before each one outside the timing.</summary>
    private static double MeanMilliseconds(GameEngine engine, Action draw)
    {
        double total = 0;
        for (var i = 0; i < FramesPerRound; i++)
        {
            engine.Tick(RaceScene.Frame);
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return total / FramesPerRound;
    }

    private static void Save(Action draw, string path)
    {
        Raylib.BeginDrawing();
        draw();
        if (!ScreenCapture.Save(path, Console.Error)) throw new IOException($"cannot save {path}");
        Raylib.EndDrawing();
    }
}
