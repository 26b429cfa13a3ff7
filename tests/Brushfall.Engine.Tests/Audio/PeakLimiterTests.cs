/*
 * Runs whole signals through the limiter and compares output with input, allowing for its delay of
 * Latency samples. The limiter carries its delayed samples and gain from one call to the next, so
 * consecutive calls on one instance act as one continuous signal.
 */
using Brushfall.Engine.Audio;

namespace Brushfall.Engine.Tests.Audio;

public class PeakLimiterTests
{
    private const int Rate = 48000;

    private static float[] Limit(PeakLimiter limiter, float[] mono)
    {
        var output = new float[2 * mono.Length];
        limiter.Process(mono, mono, output);
        return [.. Enumerable.Range(0, mono.Length).Select(i => output[2 * i])];
    }

    [Fact]
    public void A_mix_under_the_ceiling_comes_out_untouched_only_later()
    {
        var limiter = new PeakLimiter(Rate);
        var tone = Enumerable.Range(0, Rate / 10).Select(i => 0.8f * MathF.Sin(i * 0.05f)).ToArray();

        var output = Limit(limiter, tone);

        Assert.Equal(tone[..^limiter.Latency], output[limiter.Latency..]);
        Assert.Equal(1f, limiter.DeepestGain);
    }

    [Fact]
    public void Peaks_far_over_the_ceiling_are_turned_down_smoothly_and_the_gain_comes_back()
    {
        var limiter = new PeakLimiter(Rate);
        var random = new Random(5);
        // Noise reaches about ±4 in the first 400 of every 4,000 samples and ±0.3 elsewhere, so
        // the gain must drop to roughly a quarter of the ceiling.
        var loud = Enumerable.Range(0, Rate / 2).Select(i => (float)(random.NextDouble() * 2 - 1) * (i % 4000 < 400 ? 4f : 0.3f)).ToArray();
        var quiet = Enumerable.Range(0, Rate).Select(i => 0.5f * MathF.Sin(i * 0.05f)).ToArray();

        var limited = Limit(limiter, loud);
        var after = Limit(limiter, quiet);

        Assert.All(limited, s => Assert.InRange(s, -PeakLimiter.Ceiling, PeakLimiter.Ceiling));
        // Read after the quiet second too, so the deepest gain must outlast the recovery.
        Assert.InRange(limiter.DeepestGain, 0.15f, 0.3f);
        // A second after the last peak the quiet tone is back at its own level.
        Assert.Equal(quiet[^(limiter.Latency + 1)], after[^1], 3);
    }
}
