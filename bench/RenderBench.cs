using System.Diagnostics;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Raylib_cs;

namespace Brushfall.Bench;

/// <summary>
/// The game's renderer against two yardsticks drawing the same level-10 race view in one
/// window, in rounds that take turns going first; the race goes on between frames. The bare
/// loop is what a game would do with the window library and no renderer; the baked batch is
/// the scene as few meshes with nothing else done.
/// </summary>
internal static class RenderBench
{
    private const int StrokePoints = 20_000;
    private const int Rounds = 7;
    // Few enough frames in all that the race is still on when the last is drawn.
    private const int FramesPerRound = 24;

    /// <summary>The render figures; with <paramref name="screenshots"/> set, the first view as each draws it is saved there too.</summary>
    public static IEnumerable<Figure> Run(string? screenshots)
    {
        if (Display.Unavailable() is { } reason)
        {
            Console.Error.WriteLine($"render figures left out: no display ({reason}); run under xvfb-run");
            return [];
        }
        if (!WindowRunner.Open()) throw new InvalidOperationException("no window could be opened");

        var engine = RaceScene.Build(StrokePoints);
        var renderer = new FrameRenderer();
        var bare = new BareLoop();
        var batch = new BareBatch(engine);
        (string Name, Action Draw)[] loops =
        [
            ("game", () => renderer.Draw(engine)),
            ("bare", () => bare.Draw(engine)),
            ("batched", () => batch.Draw(engine)),
        ];
        foreach (var (name, draw) in loops)
        {
            if (screenshots != null) Save(draw, Path.Combine(screenshots, name + ".png"));
            MeanMilliseconds(engine, draw, FramesPerRound);
        }

        var times = new double[loops.Length][];
        for (var k = 0; k < loops.Length; k++) times[k] = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            // Each takes its turn to go first, so a drift of the machine falls on all of them.
            for (var j = 0; j < loops.Length; j++)
            {
                var k = (round + j) % loops.Length;
                times[k][round] = MeanMilliseconds(engine, loops[k].Draw, FramesPerRound);
            }
        }
        var counters = renderer.Counters;
        for (var k = 0; k < loops.Length; k++) Console.Error.WriteLine($"{loops[k].Name,-8} {Spread(times[k])} ms");
        Console.Error.WriteLine(
            $"the game's last frame: {counters.MeshDraws} mesh draws, {counters.Triangles} triangles, {counters.MovingShapes} moving shapes, sky {(counters.SkyShown ? "drawn" : "left out")}; the bare loop draws {bare.Shapes} shapes");
        batch.Dispose();
        renderer.Dispose();
        var fps = WindowFramesPerSecond();
        Raylib.CloseWindow();
        return
        [
            new Figure("race_window_fps", fps, "fps"),
            new Figure("render_frame_ms", Median(times[0]), "ms"),
            new Figure("render_frame_ratio", MedianRatio(times[0], times[1]), "ratio"),
            new Figure("render_frame_batched_ratio", MedianRatio(times[0], times[2]), "ratio"),
        ];
    }

    /// <summary>
    /// Frames a second of the game's own window loop, frame pacing and all, over ten seconds
    /// of a fresh level-10 race with its strokes (the loop ticks by the measured frame time).
    /// A one-frame run first tells what setting the loop up costs, which is left out.
    /// </summary>
    private static double WindowFramesPerSecond()
    {
        const int frames = 600;
        var setUp = WindowSeconds(1);
        return frames / (WindowSeconds(frames + 1) - setUp);
    }

    private static double WindowSeconds(int frames)
    {
        var engine = RaceScene.Build(StrokePoints);
        var start = Stopwatch.GetTimestamp();
        WindowRunner.RunFrames(new LaunchOptions { Frames = frames }, engine);
        return Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    /// <summary>Mean time of a whole frame, swap included, with the race ticked before each one outside the timing.</summary>
    private static double MeanMilliseconds(GameEngine engine, Action draw, int frames)
    {
        double total = 0;
        for (var i = 0; i < frames; i++)
        {
            engine.Tick(RaceScene.Frame);
            var start = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            draw();
            Raylib.EndDrawing();
            total += Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        return total / frames;
    }

    private static void Save(Action draw, string path)
    {
        Raylib.BeginDrawing();
        draw();
        if (!ScreenCapture.Save(path, Console.Error)) throw new IOException($"cannot save {path}");
        Raylib.EndDrawing();
    }

    /// <summary>The median of the round by round ratios.</summary>
    private static double MedianRatio(double[] a, double[] b) => Median(a.Zip(b, (x, y) => x / y).ToArray());

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Spread(double[] values) => $"min {values.Min():0.###} median {Median(values):0.###} max {values.Max():0.###}";
}
