using System.Diagnostics;
using Brushfall.Engine;
using Brushfall.Engine.Timing;

namespace Brushfall.Bench;

/// <summary>
/// Engine figures: bytes allocated per frame in a level-like scene and in the real level-10
/// race (the target is 0), the cost of a physics step as the static colliders grow and the
/// sound's peak and its thread's share of a core; then,
/// where a window can open, the renderer against a bare loop (--render-only for just those,
/// --screenshots DIR to save the view each draws).
/// </summary>
internal static class Program
{
    private const float Frame = 1f / 60f;

    private static int Main(string[] args)
    {
        var json = args.Contains("--json");
        var figures = new List<Figure>();
        if (!args.Contains("--render-only")) figures.AddRange(EngineFigures());
        var shots = Array.IndexOf(args, "--screenshots") is var at and >= 0 && at + 1 < args.Length ? args[at + 1] : null;
        figures.AddRange(RenderBench.Run(shots));
        if (!json) Console.WriteLine($"{"metric",-24} {"value",12} unit");
        foreach (var f in figures) Console.WriteLine(json ? f.ToJson() : f.ToRow());
        return 0;
    }

    private static IEnumerable<Figure> EngineFigures()
    {
        WarmUp();
        return
        [
            new("frame_alloc_bytes", AllocatedPerFrame(BenchScene.Build(300)), "bytes"),
            new("frame_us", MicrosecondsPer(BenchScene.Build(1000), Frame, 2000), "us"),
            new("physics_step_us", MicrosecondsPer(BenchScene.Build(1000), GameTime.FixedStep, 2000), "us"),
            new("physics_step_us_300", MicrosecondsPer(BenchScene.Build(300), GameTime.FixedStep, 2000), "us"),
            new("physics_step_us_3000", MicrosecondsPer(BenchScene.Build(3000), GameTime.FixedStep, 2000), "us"),
            new("churn_frame_us", MicrosecondsPer(Churn.Build(2000), Frame, 2000), "us"),
            .. RaceBench.Run(),
            AutoplayRace.Run(),
            .. AudioBench.Run(),
        ];
    }

    /// <summary>Runs a scene for a second of wall time, so every path is compiled at its final tier before anything is timed.</summary>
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

    /// <summary>
    /// Time of a frame of <paramref name="seconds"/> (a frame of the fixed step is one physics
    /// step): the median of five means, so a stray pause of the machine does not count.
    /// </summary>
    private static double MicrosecondsPer(GameEngine engine, float seconds, int frames)
    {
        Run(engine, seconds, 3000);
        var means = new double[5];
        for (var i = 0; i < means.Length; i++)
        {
            var start = Stopwatch.GetTimestamp();
            Run(engine, seconds, frames);
            means[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / frames;
        }
        Array.Sort(means);
        return means[means.Length / 2];
    }

    private static void Run(GameEngine engine, float seconds, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Tick(seconds);
    }
}
