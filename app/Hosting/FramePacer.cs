using System.Diagnostics;

namespace Brushfall.App.Hosting;

/// <summary>
/// Holds the window loop to 60 frames a second against fixed deadlines: a wait that
/// oversleeps, as waits do on a busy machine, is made up in the next frame instead of lost.
/// While it waits it keeps polling the devices, so a press shorter than a frame is seen.
/// It also measures the frame time the engine ticks by.
/// </summary>
internal sealed class FramePacer
{
    public const int FramesPerSecond = 60;

    private static readonly long Period = Stopwatch.Frequency / FramesPerSecond;

    // Sleeping wakes up late by up to about this much; the rest of a wait spins.
    private static readonly long SleepMargin = Stopwatch.Frequency / 500;

    // The devices are read about this often while waiting.
    private static readonly TimeSpan PollEvery = TimeSpan.FromMilliseconds(1);

    private long _deadline;
    private long _frameStart;

    /// <summary>Seconds from the start of the last frame to the start of this one; a first frame counts as one period.</summary>
    public float FrameSeconds { get; private set; } = 1f / FramesPerSecond;

    /// <summary>Waits for the next deadline, calling <paramref name="poll"/> all the while, then starts the next frame.</summary>
    public void Wait(Action? poll = null)
    {
        var now = Stopwatch.GetTimestamp();
        // A loop that fell more than a frame behind starts afresh rather than rushing to catch up.
        _deadline = _deadline == 0 || now - _deadline > Period ? now + Period : _deadline + Period;
        while (true)
        {
            poll?.Invoke();
            if (_deadline - Stopwatch.GetTimestamp() <= SleepMargin) break;
            Thread.Sleep(PollEvery);
        }
        while (Stopwatch.GetTimestamp() < _deadline) Thread.SpinWait(20);
        var start = Stopwatch.GetTimestamp();
        if (_frameStart != 0) FrameSeconds = (float)((start - _frameStart) / (double)Stopwatch.Frequency);
        _frameStart = start;
    }
}
