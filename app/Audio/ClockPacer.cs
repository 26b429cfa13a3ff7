namespace Brushfall.App.Audio;

/// <summary>
/// Holds a device's thread to the clock: after each block it says how long to sleep so the
/// sound made stays no more than <see cref="LeadSeconds"/> ahead of the time passed. A device that
/// waits for room itself is never that far ahead; one that never waits (a null device) is, and
/// its thread then sleeps instead of mixing as fast as it can. Falling behind (a device that
/// pulls harder at its start, or a thread kept from running) moves the start of the count up,
/// so it never rushes to catch up: only running ahead is held back.
/// </summary>
internal sealed class ClockPacer(int rate)
{
    public const double LeadSeconds = 0.05;

    private long _frames;
    private double? _start;

    /// <summary>After a block of <paramref name="frames"/> made at clock time <paramref name="now"/> (seconds): how long to sleep.</summary>
    public TimeSpan Made(int frames, double now)
    {
        _start ??= now;
        _frames += frames;
        var ahead = _frames / (double)rate - (now - _start.Value);
        if (ahead < 0) _start -= ahead;
        return ahead > LeadSeconds ? TimeSpan.FromSeconds(ahead - LeadSeconds) : TimeSpan.Zero;
    }
}
