using System.Diagnostics;

namespace Brushfall.Bench;

/// <summary>The engine ticking the real level-10 race with no window: the time of a frame and the managed bytes it allocates.</summary>
internal static class RaceBench
{
    // From two seconds into the race on, before the runners reach the end zone (after about 15 s).
    private const int Frames = 600;
    private const int Rounds = 5;

    public static IEnumerable<Figure> Run()
    {
        return
        [
            new Figure("race_frame_us", MicrosecondsPerFrame(), "us"),
            new Figure("race_alloc_bytes", BytesPerFrame(), "bytes"),
        ];
    }

    /// <summary>The median over fresh races of the mean frame time.</summary>
    private static double MicrosecondsPerFrame()
    {
        var means = new double[Rounds];
        for (var i = 0; i < Rounds; i++)
        {
            var engine = RaceScene.Build(0);
            var start = Stopwatch.GetTimestamp();
            RaceScene.Run(engine, Frames);
            means[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        }
        Array.Sort(means);
        return means[Rounds / 2];
    }

    private static double BytesPerFrame()
    {
        var engine = RaceScene.Build(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        RaceScene.Run(engine, Frames);
        return (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
    }
}
