/*
 * Packs float samples and reads them back, checking the rounding error, the left-right
 * interleaving, and the handling of silence and bad input.
 */
using Brushfall.Engine.Audio;

namespace Brushfall.Engine.Tests.Audio;

public class ClipSamplesTests
{
    [Fact]
    public void Packed_samples_come_back_within_half_a_step_of_the_loudest_and_in_the_order_given()
    {
        float[] left = [0.5f, -0.25f, 0.001f, 0f];
        float[] right = [-0.125f, 0.3f, -0.5f, 0.0625f];
        // Both arrays peak at a magnitude of 0.5, so one step size serves the stereo and the mono
        // pack alike. The right side's peak is negative, so loudness must be measured by
        // magnitude.
        var step = 0.5f / short.MaxValue;

        var stereo = ClipSamples.Pack(left, right);
        var mono = ClipSamples.Pack(right);

        Assert.Equal(8, stereo.Count);
        for (var i = 0; i < left.Length; i++)
        {
            Assert.Equal(left[i], stereo[2 * i], step / 2f);
            Assert.Equal(right[i], stereo[2 * i + 1], step / 2f);
            Assert.Equal(right[i], mono[i], step / 2f);
        }
        Assert.Equal(0.5f, stereo.Max(), 6);
    }

    [Fact]
    public void Silence_packs_to_silence_and_a_broken_render_is_refused()
    {
        Assert.All(ClipSamples.Pack(new float[5]), s => Assert.Equal(0f, s));
        Assert.Throws<ArgumentException>(() => ClipSamples.Pack([0.1f, float.NaN]));
        Assert.Throws<ArgumentException>(() => ClipSamples.Pack([0.1f], [0.1f, 0.2f]));
    }
}
