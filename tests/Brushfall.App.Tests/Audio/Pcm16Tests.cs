/*
 * Checks that samples scale by 32767 both ways, so -1 gives -32767 and not -32768; 0.5 gives
 * 16383.5, which rounds to 16384.
 */
using Brushfall.App.Audio;

namespace Brushfall.App.Tests.Audio;

public class Pcm16Tests
{
    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1f, 32767)]
    [InlineData(-1f, -32767)]
    [InlineData(0.5f, 16384)]
    [InlineData(3f, 32767)]
    [InlineData(-7f, -32767)]
    [InlineData(float.NaN, 0)]
    [InlineData(float.PositiveInfinity, 32767)]
    public void Samples_scale_to_16_bits_and_clip_at_full_scale(float sample, short expected)
    {
        Assert.Equal(expected, Pcm16.FromFloat(sample));
    }
}
