using System.Diagnostics;

namespace Brushfall.App.Hosting;

/// <summary>
/// Holds the window loop to a frame rate against fixed deadlines, sleeping till each one: a
/// wait that oversleeps, as waits do on a busy machine, is made up in the next frame instead of
/// lost. While it waits it keeps polling the devices, so a press shorter than a frame is seen.
/// Unpaced, it only polls once. It also measures the frame time the engine ticks by.
/// </summary>
internal sealed class FramePacer(Func<long> clock, Action<TimeSpan> sleep)
{
    public const int DefaultFramesPerSecond = 60;

    // Sleeps are a millisecond long, to keep reading the devices; this close to the deadline counts as there.
    private static readonly long Tolerance = Stopwatch.Frequency / 2000;
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(1);

    private long _period = Stopwatch.Frequency / DefaultFramesPerSecond;
    private int _framesPerSecond = DefaultFramesPerSecond;
    private long _deadline;
    private long _frameStart;

    /// <summary>A pacer on the wall clock.</summary>
    public FramePacer()
        : this(Stopwatch.GetTimestamp, Thread.Sleep)
    {
    }

    /// <summary>The rate held; 0 draws as fast as the machine can.</summary>
    public int FramesPerSecond
    {
        get => _framesPerSecond;
        set
        {
            if (value == _framesPerSecond) return;
            _framesPerSecond = Math.Max(0, value);
            _period = _framesPerSecond > 0 ? Stopwatch.Frequency / _framesPerSecond : 0;
            _deadline = 0;
        }
    }

    /// <summary>Seconds from the start of the last frame to the start of this one; a first frame counts as one period.</summary>
    public float FrameSeconds { get; private set; } = 1f / DefaultFramesPerSecond;

    /// <summary>Waits for the next deadline, calling <paramref name="poll"/> all the while, then starts the next frame.</summary>
    public void Wait(Action? poll = null)
    {
        if (_period > 0) SleepToDeadline(poll);
        else poll?.Invoke();
        var start = clock();
        if (_frameStart != 0) FrameSeconds = (float)((start - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = start;
    }

    private void SleepToDeadline(Action? poll)
    {
        var now = clock();
        // A loop that fell more than a frame behind starts afresh rather than rushing to catch up.
        _deadline = _deadline == 0 || now - _deadline > _period ? now + _period : _deadline + _period;
        while (true)
        {
            poll?.Invoke();
            if (_deadline - clock() <= Tolerance) return;
            sleep(PollEvery);
        }
    }
}
