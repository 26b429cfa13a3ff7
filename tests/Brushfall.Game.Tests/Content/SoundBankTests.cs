/*
 * Measures the game's sound clips by their samples: length, loudness, quiet endings, sounds that
 * differ from each other, landings that brighten with rank, and loops that close without a jump.
 * The theories pass a clip's name and look the clip up again by it, so names must be unique. Each
 * test then asks the clip for its samples at Rate and checks plain numbers taken from them.
 */
using Brushfall.Engine.Audio;
using Brushfall.Game.Content.Sound;

namespace Brushfall.Game.Tests.Content;

/// <summary>The game's clips made at a low rate, which is quick and shows the same faults.</summary>
public class SoundBankTests
{
    private const int Rate = 16000;

    public static TheoryData<string> Effects => [.. SoundBank.All.Select(c => c.Name)];

    private static AudioClip Named(string name) => SoundBank.All.Single(c => c.Name == name);

    /// <summary>
    /// Samples are interleaved by channel, so this keeps indexes 0, 2, 4 of a stereo clip and every
    /// index of a mono one.
    /// </summary>
    private static float[] Left(AudioClip clip) => [.. clip.Samples(Rate).Where((_, i) => i % clip.Channels == 0)];

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_lasts_as_long_as_it_says_sounds_and_stays_well_under_full_scale(string name)
    {
        var clip = Named(name);
        var samples = clip.Samples(Rate);
        var peak = samples.Max(MathF.Abs);
        var rms = MathF.Sqrt(samples.Average(s => s * s));

        // Count covers all channels, so it is divided down to frames before it is compared with
        // seconds times rate; one frame of rounding is allowed.
        Assert.Equal(MathF.Round(clip.Duration * Rate), samples.Count / clip.Channels, tolerance: 1);
        Assert.All(samples, s => Assert.True(float.IsFinite(s)));
        Assert.InRange(peak, 0.1f, 0.8f);
        // With a peak of 0.4 the rms must exceed 0.01, so a short spike in an otherwise silent
        // clip does not pass.
        Assert.True(rms > peak / 40f, $"{name} is nearly silent (rms {rms}, peak {peak})");
        // Nothing stops with a click: the end is quiet (a loop goes on into its start instead).
        if (clip != SoundBank.Paint) Assert.InRange(MathF.Abs(samples[^1]), 0f, peak / 20f);
    }

    [Fact]
    public void Each_happening_has_a_sound_of_its_own()
    {
        // Only the first 4000 values count, a quarter of a second of a mono clip, so two clips
        // that differ only later are taken as the same.
        var made = SoundBank.All.Select(c => string.Join(",", c.Samples(Rate).Take(4000).Select(s => MathF.Round(s, 3)))).ToList();

        Assert.Equal(made.Count, made.Distinct().Count());
        Assert.Equal(SoundBank.All.Count, SoundBank.All.Select(c => c.Name).Distinct().Count());
    }

    [Fact]
    public void A_better_rank_lands_higher()
    {
        // How fast the signal swings, against how big it is: it grows with the pitch of a ringing tone.
        static float Brightness(AudioClip clip)
        {
            // Takes samples 1600 to 7999, from 0.1 to 0.5 seconds. A landing shorter than half a
            // second would make the range throw.
            var s = Left(clip)[(Rate / 10)..(Rate / 2)];
            return s.Zip(s.Skip(1), (a, b) => MathF.Abs(b - a)).Sum() / s.Sum(MathF.Abs);
        }

        var brightness = SoundBank.Landings.Select(Brightness).ToList();

        // Landings must be listed from the lowest rank to the highest; equal neighbours still
        // pass.
        Assert.Equal(brightness.Order().ToList(), brightness);
    }

    public static TheoryData<string> Loops => ["menu theme", "day theme", "night theme", "paint"];

    [Theory]
    [MemberData(nameof(Loops))]
    public void A_loop_goes_round_without_a_seam_and_the_music_plays_over_half_a_minute_before_it_repeats(string name)
    {
        var clip = name == "paint" ? SoundBank.Paint : MusicThemes.All.Single(c => c.Name == name);
        var left = Left(clip);
        var steps = left.Zip(left.Skip(1), (a, b) => MathF.Abs(b - a)).Order().ToList();

        // The step from the last sample to the first may be no larger than the 99.9th percentile
        // of the clip's own steps: with 10,000 sorted steps, the one at index 9990.
        Assert.True(MathF.Abs(left[0] - left[^1]) <= steps[(int)(steps.Count * 0.999)], $"{name} jumps where it comes round");
        if (clip.Stereo) Assert.InRange(clip.Duration, 30f, 90f);
    }
}
