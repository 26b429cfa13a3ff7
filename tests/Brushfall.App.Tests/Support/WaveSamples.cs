/*
 * Loads a wave file whose samples start at byte 44 and measures how loud stretches of it are. Read
 * asserts the header's tags and lengths before it copies the samples, and Frames and Peak then
 * work on that interleaved array alone.
 */
using System.Buffers.Binary;

namespace Brushfall.App.Tests.Support;

/// <summary>A 16-bit wave file read back: its format and its samples, left and right in turn.</summary>
internal sealed record WaveSamples(int Rate, int Channels, int Bits, short[] Samples)
{
    public int Frames => Samples.Length / Channels;

    public static WaveSamples Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(bytes, 0, 4));
        Assert.Equal(bytes.Length - 8, BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(4)));
        Assert.Equal("data", System.Text.Encoding.ASCII.GetString(bytes, 36, 4));
        var data = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(40));
        Assert.Equal(bytes.Length - 44, data);
        var samples = new short[data / 2];
        for (var i = 0; i < samples.Length; i++) samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(44 + 2 * i));
        return new WaveSamples(
            BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(24)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(22)),
            BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(34)),
            samples);
    }

    /// <summary>The loudest sample from <paramref name="frame"/> on, for <paramref name="frames"/> frames, 0 to 32767.</summary>
    public int Peak(long frame = 0, long frames = long.MaxValue)
    {
        var peak = 0;
        // Capping the count at Frames before adding keeps the default long.MaxValue from
        // overflowing. With 100 frames, Peak(40) ends at min(100, 40 + 100) = 100, and a start
        // past the end gives 0.
        var end = Math.Min(Frames, frame + Math.Min(frames, Frames));
        // Widened to int first because Math.Abs on a short throws for -32768.
        for (var i = frame * Channels; i < end * Channels; i++) peak = Math.Max(peak, Math.Abs((int)Samples[i]));
        return peak;
    }
}
