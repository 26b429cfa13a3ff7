using System.Diagnostics;
using Brushfall.App.Hosting;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Raylib_cs;

namespace Brushfall.Bench;

/// <summary>
/// The game's renderer against a bare loop of the window library, drawing the same
/// level-10 race view in one window, in alternating rounds; the race goes on between frames.
/// </summary>
internal static class RenderBench
{
    private const int StrokePoints = 20_000;
    private const int Rounds = 7;
    private const int FramesPerRound = 40;

    /// <summary>The render figures; with <paramref name="screenshots"/> set, the first view as each loop draws it is saved there too.</summary>
    public static IEnumerable<Figure> Run(string? screenshots)
    {
        if (Display.Unavailable() is { } reason)
        {
            Console.Error.WriteLine($"render figures left out: no display ({reason}); run under xvfb-run");
            return [];
        }
        if (!WindowRunner.Open()) throw new InvalidOperationException("no window could be opened");
        // Time the drawing, not the frame limiter.
        Raylib.SetTargetFPS(0);

        var engine = RaceScene.Build(StrokePoints);
        var renderer = new FrameRenderer();
        var bare = new BareLoop();
        Action game = () => renderer.Draw(engine, paused: false);
        Action loop = () => bare.Draw(engine);
        if (screenshots != null)
        {
            Save(game, Path.Combine(screenshots, "game.png"));
            Save(loop, Path.Combine(screenshots, "bare.png"));
        }
        MeanMilliseconds(engine, game, FramesPerRound);
        MeanMilliseconds(engine, loop, FramesPerRound);

        var ratios = new double[Rounds];
        var times = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            // Alternate which goes first, so a drift of the machine falls on both.
            var first = round % 2 == 0;
            var a = MeanMilliseconds(engine, first ? game : loop, FramesPerRound);
            var b = MeanMilliseconds(engine, first ? loop : game, FramesPerRound);
            times[round] = first ? a : b;
            ratios[round] = first ? a / b : b / a;
        }
        Console.Error.WriteLine($"render rounds: game {Spread(times)} ms, ratio {Spread(ratios)}; bare loop draws {bare.Shapes} shapes");
        renderer.Dispose();
        Raylib.CloseWindow();
        return
        [
            new Figure("render_frame_ms", Median(times), "ms"),
            new Figure("render_frame_ratio", Median(ratios), "ratio"),
        ];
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

    private static double Median(double[] values)
    {
        var sorted = values.Order().ToArray();
        return sorted[sorted.Length / 2];
    }

    private static string Spread(double[] values) => $"min {values.Min():0.###} median {Median(values):0.###} max {values.Max():0.###}";
}
