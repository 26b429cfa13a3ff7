namespace Brushfall.App.Audio;

/// <summary>
/// Samples handed from the sound device's thread to the game's without a lock: one side
/// writes, the other reads. What does not fit is dropped and counted, never waited for.
/// </summary>
internal sealed class SampleRing(int capacity)
{
    private readonly float[] _samples = new float[capacity];
    private long _written;
    private long _read;

    /// <summary>Samples that found the ring full.</summary>
    public long Dropped { get; private set; }

    /// <summary>The writing side: keeps as much of <paramref name="samples"/> as there is room for.</summary>
    public void Write(ReadOnlySpan<float> samples)
    {
        var written = _written;
        var room = _samples.Length - (int)(written - Volatile.Read(ref _read));
        var count = Math.Min(room, samples.Length);
        for (var i = 0; i < count; i++) _samples[(written + i) % _samples.Length] = samples[i];
        Dropped += samples.Length - count;
        Volatile.Write(ref _written, written + count);
    }

    /// <summary>The reading side: writes everything written so far to <paramref name="file"/>.</summary>
    public void Drain(WaveWriter file)
    {
        var read = _read;
        var available = (int)(Volatile.Read(ref _written) - read);
        if (available == 0) return;
        var start = (int)(read % _samples.Length);
        var first = Math.Min(available, _samples.Length - start);
        file.Write(_samples.AsSpan(start, first));
        if (available > first) file.Write(_samples.AsSpan(0, available - first));
        Volatile.Write(ref _read, read + available);
    }
}
