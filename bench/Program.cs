using System.Diagnostics;
using System.Globalization;
using Brushfall.Engine;
using Brushfall.Engine.Timing;

namespace Brushfall.Bench;

/// <summary>
/// The game's figures, each the least, middle and greatest of several rounds, and each ratio
/// taken round by round from measures run side by side: frame allocation, engine and physics
/// costs (with real contacts), the level-10 race headless, in one engine after warm-up and in
/// fresh processes, batches on one and eight threads (and in eight processes, the machine's limit), a frame's cost against the course's
/// length, the sound's peak and its thread's share of a core; and with a display, the renderer against a lean yardstick, the window loop unpaced
/// with sound, time to the first frame and processor cores at 60 fps against a bare window.
/// See <see cref="Help"/> for the options.
/// </summary>
internal static class Program
{
    private const float Frame = 1f / 60f;
    private const int DefaultRounds = 5;

    private const string Help = """
        Brushfall.Bench [--rounds N] [--json] [PART]: every figure, or one part of them (run under xvfb-run for the window figures).
          --render-only        only the window figures
          --course-only        only the course-length figures
          --start-only         only the time to the first frame, against a bare window
          --batch-only         only the batches: on one and eight threads, and in eight processes
          --no-batch           everything but the batches
          --screenshots DIR    save the views the renderer and its yardstick draw
          --rounds N           rounds of each figure (default 5)
          --json               one JSON object a figure
        """;

    private static int Main(string[] args)
    {
        if (args.Contains("--bare-window")) return BareWindow.Run(Number(args, "--frames"));
        if (args.Contains("--help"))
        {
            Console.WriteLine(Help);
            return 0;
        }
        var json = args.Contains("--json");
        var rounds = Number(args, "--rounds") ?? DefaultRounds;
        var figures = new List<Figure>();
        if (args.Contains("--course-only"))
        {
            WarmUp();
            figures.AddRange(CourseLength.Run(rounds));
        }
        else if (args.Contains("--start-only")) figures.AddRange(ProcessFigures.Window(rounds, cores: false));
        else if (args.Contains("--batch-only")) figures.AddRange(ProcessFigures.Batches(rounds));
        else if (!args.Contains("--render-only"))
        {
            figures.AddRange(EngineFigures(rounds));
            figures.AddRange(ProcessFigures.Races(rounds));
            if (!args.Contains("--no-batch")) figures.AddRange(ProcessFigures.Batches(Math.Max(2, rounds / 2)));
        }
        if (!args.Contains("--course-only") && !args.Contains("--start-only") && !args.Contains("--batch-only"))
        {
            figures.AddRange(ProcessFigures.Window(rounds));
            var shots = Array.IndexOf(args, "--screenshots") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
            figures.AddRange(RenderBench.Run(rounds, shots));
        }
        if (!json) Console.WriteLine($"{"metric",-30} {"min",10} {"median",10} {"max",10} unit");
        foreach (var f in figures) Console.WriteLine(json ? f.ToJson() : f.ToRow());
        return 0;
    }

    private static int? Number(string[] args, string name) =>
        Array.IndexOf(args, name) is var at and >= 0 && at + 1 < args.Length ? int.Parse(args[at + 1], CultureInfo.InvariantCulture) : null;

    private static IEnumerable<Figure> EngineFigures(int rounds)
    {
        WarmUp();
        var contacts = ContactScene.Build(1000);
        var contactStep = MicrosecondsPer("physics_contact_step_us", contacts, GameTime.FixedStep, 2000, rounds);
        if (ContactScene.Resting(contacts) != 2 * ContactScene.BallsPerLane) throw new InvalidOperationException("the balls did not stay on their ledges");
        return
        [
            Figure.Single("frame_alloc_bytes", AllocatedPerFrame(BenchScene.Build(300)), "bytes"),
            MicrosecondsPer("frame_us", BenchScene.Build(1000), Frame, 2000, rounds),
            MicrosecondsPer("physics_step_us", BenchScene.Build(1000), GameTime.FixedStep, 2000, rounds),
            MicrosecondsPer("physics_step_us_300", BenchScene.Build(300), GameTime.FixedStep, 2000, rounds),
            MicrosecondsPer("physics_step_us_3000", BenchScene.Build(3000), GameTime.FixedStep, 2000, rounds),
            contactStep,
            MicrosecondsPer("churn_frame_us", Churn.Build(2000), Frame, 2000, rounds),
            .. RaceBench.Run(rounds),
            AutoplayRace.Run(rounds),
            .. CourseLength.Run(rounds),
            .. AudioBench.Run(),
        ];
    }

    /// <summary>Runs a scene for a second of wall time, so every path is compiled before anything is timed.</summary>
    private static void WarmUp()
    {
        var engine = BenchScene.Build(1000);
        var start = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(start).TotalSeconds < 1.0) Run(engine, Frame, 100);
    }

    /// <summary>Managed bytes this thread allocates per frame, over 1,000 frames after a warm-up.</summary>
    private static double AllocatedPerFrame(GameEngine engine)
    {
        const int frames = 1000;
        Run(engine, Frame, 1200);
        var enters = BenchScene.PaintEnters(engine);
        var before = GC.GetAllocatedBytesForCurrentThread();
        Run(engine, Frame, frames);
        var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)frames;
        // A scene where nothing happens would allocate nothing for the wrong reason.
        if (BenchScene.PaintEnters(engine) == enters) throw new InvalidOperationException("the runners crossed no paint volume");
        return bytes;
    }

    /// <summary>Time of a frame of <paramref name="seconds"/> (a frame of the fixed step is one physics step), the mean of each round.</summary>
    private static Figure MicrosecondsPer(string metric, GameEngine engine, float seconds, int frames, int rounds)
    {
        Run(engine, seconds, 3000);
        var means = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Run(engine, seconds, frames);
            means[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
        }
        return Figure.Of(metric, means, "us");
    }

    private static void Run(GameEngine engine, float seconds, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Tick(seconds);
    }
}
