/*
 * Encodes 16-bit mono samples and lets raylib decode the bytes from memory, so the header and the
 * data are judged by a separate reader.
 */
using Brushfall.App.Audio;
using Raylib_cs;

namespace Brushfall.App.Tests.Audio;

public class WaveFileTests
{
    [Theory]
    [InlineData(44100, new short[] { 0, 1000, -1000, short.MaxValue, -short.MaxValue })]
    [InlineData(22050, new short[] { 7 })]
    public unsafe void The_library_reads_back_what_was_written(int rate, short[] pcm)
    {
        var bytes = WaveFile.Encode(pcm, rate);

        Wave wave;
        // Native code reads the type as a C string, hence the explicit zero at its end; both
        // buffers stay pinned for the call.
        fixed (byte* data = bytes)
        fixed (byte* type = ".wav\0"u8)
            wave = Raylib.LoadWaveFromMemory((sbyte*)type, data, bytes.Length);
        try
        {
            Assert.Equal((uint)rate, wave.SampleRate);
            Assert.Equal(1u, wave.Channels);
            Assert.Equal(16u, wave.SampleSize);
            Assert.Equal((uint)pcm.Length, wave.SampleCount);
            Assert.Equal(pcm, new ReadOnlySpan<short>(wave.Data, pcm.Length).ToArray());
        }
        finally
        {
            // The samples live in native memory, so they are copied out for comparison before this
            // frees them.
            Raylib.UnloadWave(wave);
        }
    }
}
