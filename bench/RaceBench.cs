using System.Diagnostics;

namespace Brushfall.Bench;

/// <summary>
/// The engine ticking the real level-10 race with no window: the time of a frame and the
/// managed bytes it allocates. A plain racing frame allocates nothing; what does are the
/// race's events (a stroke, burst, splat or poof spawned, a knock-out's or teleport's timed
/// sequence started), so the steady figure is the median frame and the mean is given too.
/// </summary>
internal static class RaceBench
{
    // From two seconds into the race on, before the runners reach the end zone (after about 15 s).
    private const int Frames = 600;

    public static IEnumerable<Figure> Run(int rounds)
    {
        return
        [
            Figure.Of("race_frame_us", MicrosecondsPerFrame(rounds), "us"),
            .. BytesPerFrame(),
        ];
    }

    /// <summary>The mean frame time of each of <paramref name="rounds"/> fresh races.</summary>
    private static double[] MicrosecondsPerFrame(int rounds)
    {
        var means = new double[rounds];
        for (var i = 0; i < rounds; i++)
        {
            var engine = RaceScene.Build(0);
            var start = Stopwatch.GetTimestamp();
            RaceScene.Run(engine, Frames);
            means[i] = Stopwatch.GetElapsedTime(start).TotalMicroseconds / Frames;
        }
        return means;
    }

    private static IEnumerable<Figure> BytesPerFrame()
    {
        var engine = RaceScene.Build(0);
        var bytes = new long[Frames];
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            RaceScene.Run(engine, 1);
            bytes[i] = GC.GetAllocatedBytesForCurrentThread() - before;
        }
        var mean = bytes.Average();
        Array.Sort(bytes);
        return
        [
            Figure.Single("race_alloc_bytes", bytes[Frames / 2], "bytes"),
            Figure.Single("race_alloc_mean_bytes", mean, "bytes"),
        ];
    }
}
