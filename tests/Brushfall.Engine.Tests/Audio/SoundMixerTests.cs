/*
 * Renders blocks from a mixer and reads what its voices did off the samples. The output passes
 * through a limiter, so a sound is heard Late frames after the mixer starts it, and the expected
 * ranges are shifted or given slack for that. Rendering is what moves time on: a test sets up a
 * voice, renders some frames, changes something and renders again. Later tests turn to the clips
 * themselves, which are made on demand or in the background and kept for each sample rate.
 */
using Brushfall.Engine.Audio;

namespace Brushfall.Engine.Tests.Audio;

/// <summary>The mixer at 1,000 frames a second, so frames and milliseconds are the same numbers.</summary>
public class SoundMixerTests
{
    private const int Rate = 1000;
    private static readonly int Late = new PeakLimiter(Rate).Latency;

    /// <summary>
    /// xUnit builds a new instance of the class for each test, so no voice or rendered time leaks
    /// from one test to another. Waiting for clips makes the output repeatable, because a sound
    /// can't be missed while its clip is being made.
    /// </summary>
    private readonly SoundMixer _mixer = new(Rate, waitForClips: true);

    private static AudioClip Steady(string name, float value, float seconds) =>
        new(name, seconds, rate => ClipSamples.Pack(Enumerable.Repeat(value, (int)(seconds * rate)).ToArray()));

    // Each sample tells how far into the clip it is, so where a channel stands can be read off the output.
    private static AudioClip Counting(float seconds) =>
        new("counting", seconds, rate => ClipSamples.Pack(Enumerable.Range(0, (int)(seconds * rate)).Select(i => i / 10000f).ToArray()));

    /// <summary>
    /// Renders the given number of frames, which also moves the mixer on by that much, and keeps
    /// the left side of the interleaved pairs. Several tests call it only to let time pass.
    /// </summary>
    private float[] Left(int frames)
    {
        var stereo = new float[2 * frames];
        _mixer.Render(stereo);
        return [.. Enumerable.Range(0, frames).Select(i => stereo[2 * i])];
    }

    [Fact]
    public void A_one_shot_starts_with_the_next_block_at_the_channels_level_and_ends_with_its_clip()
    {
        _mixer.LogStarts();
        var channel = _mixer.CreateVoice();
        channel.SetLevel(0.5f);
        // A change of level glides, so these frames let it settle before the one-shot is measured.
        Left(20);

        channel.PlayOnce(Steady("blip", 0.4f, 0.1f), gain: 1f, pan: 0f, polyphony: 4);
        var output = Left(200);

        Assert.All(output[..Late], s => Assert.Equal(0f, s));
        // The clip's 0.4 at a level of 0.5 gives 0.2, for 0.1 s or 100 frames, starting once the
        // limiter's delay has passed.
        Assert.All(output[Late..(Late + 100)], s => Assert.Equal(0.2f, s, 5));
        Assert.All(output[(Late + 100)..], s => Assert.Equal(0f, s));
        // The start is logged at frame 20, where the mixer stood when the block began, without the
        // limiter's delay.
        Assert.Equal([new SoundStart(20, "blip", 1, 100, Loops: false)], _mixer.Starts);
    }

    /// <summary>
    /// The near side stays at the clip's own 0.3 and is not boosted. Halfway to the right, the left
    /// side falls to 0.3 × 0.5412, about 0.162.
    /// </summary>
    [Theory]
    [InlineData(-1f, 0.3f, 0f)]
    [InlineData(0f, 0.3f, 0.3f)]
    [InlineData(0.5f, 0.3f * 0.5412f, 0.3f)]
    public void Panning_keeps_the_near_side_and_lowers_the_far_one(float pan, float left, float right)
    {
        var channel = _mixer.CreateVoice();
        channel.SetLevel(1f);
        Left(20);
        channel.PlayOnce(Steady("blip", 0.3f, 0.1f), 1f, pan, polyphony: 1);
        var stereo = new float[2 * 50];
        _mixer.Render(stereo);

        // Frame 40 lies past the limiter's delay and well inside the 100-frame clip, so it shows
        // the settled level of both sides.
        Assert.Equal(left, stereo[2 * 40], 3);
        Assert.Equal(right, stereo[2 * 40 + 1], 3);
    }

    [Fact]
    public void Quick_repeats_past_the_polyphony_make_the_oldest_give_way()
    {
        var channel = _mixer.CreateVoice();
        channel.SetLevel(1f);
        Left(20);

        var clip = Steady("gate", 0.1f, 2f);
        // The clip lasts 2,000 frames and the eight requests span only 560, so without the limit
        // all would still sound together at 0.8. Three at 0.1 leave 0.3. The 70-frame spacing
        // keeps the requests from being merged as one, as the next test's 30-frame repeat is.
        for (var i = 0; i < 8; i++)
        {
            channel.PlayOnce(clip, 1f, 0f, polyphony: 3);
            Left(70);
        }
        var output = Left(100);

        Assert.All(output[20..], s => Assert.Equal(0.3f, s, 4));
    }

    [Fact]
    public void The_same_one_shot_asked_for_twice_within_a_moment_sounds_once()
    {
        var channel = _mixer.CreateVoice();
        channel.SetLevel(1f);
        Left(20);
        var clip = Steady("gate", 0.1f, 1f);

        channel.PlayOnce(clip, 1f, 0f, polyphony: 3);
        Left(30);
        channel.PlayOnce(clip, 1f, 0f, polyphony: 3);
        // A different clip asked for at the same moment must still sound, so the merging goes by
        // clip. One gate at 0.1 and the boost at 0.2 make 0.3; a second gate would give 0.4.
        channel.PlayOnce(Steady("boost", 0.2f, 1f), 1f, 0f, polyphony: 3);
        var output = Left(100);

        Assert.Equal(0.3f, output[^1], 4);
    }

    [Fact]
    public void A_paused_channel_holds_its_place_and_resumes_from_it()
    {
        var channel = _mixer.CreateVoice();
        channel.Play(Counting(1f), loop: false, level: 1f);
        Left(100);
        channel.Pause();
        var paused = Left(300);
        channel.Resume();
        var resumed = Left(100);

        Assert.All(paused[50..], s => Assert.Equal(0f, s));
        // Frames 100 to 110 sounded while the pause faded in, so it picks up about there.
        Assert.InRange(resumed[50] * 10000f, 150f, 175f);
    }

    [Fact]
    public void A_silent_channel_lets_its_clip_run_on_unheard()
    {
        var channel = _mixer.CreateVoice();
        channel.Play(Counting(1f), loop: false, level: 1f);
        Left(100);
        channel.SetLevel(0f);
        Left(300);
        channel.SetLevel(1f);
        var back = Left(100);

        // Unlike a pause, a level of zero does not stop the clip: 100 + 300 + 50 frames gives
        // position 450, less the limiter's delay.
        Assert.InRange(back[50] * 10000f, 440f, 460f);
    }

    [Fact]
    public void A_crossfade_lowers_one_clip_as_it_raises_the_next_and_a_change_of_level_glides()
    {
        var channel = _mixer.CreateVoice();
        channel.Play(Steady("day", 0.2f, 0.5f), loop: true, level: 1f);
        Left(100);
        channel.CrossfadeTo(Steady("night", -0.2f, 0.5f), loop: true, seconds: 0.2f);
        var fade = Left(400);

        // The fade lasts 200 frames, so halfway through it 0.2 and -0.2 weigh the same and cancel
        // out.
        Assert.Equal(0f, fade[Late + 100], 2);
        Assert.All(fade[(Late + 200)..], s => Assert.Equal(-0.2f, s, 4));
        // Pairs each sample with the next to find the largest step. An even fade moves 0.4 over
        // 200 frames, or 0.002 a frame, well under the limit, while a hard switch would step by
        // 0.4.
        var steps = fade.Zip(fade.Skip(1), (a, b) => MathF.Abs(b - a));
        Assert.True(steps.Max() < 0.01f, "the crossfade jumped");

        channel.SetLevel(0.5f);
        var lowered = Left(50);
        // Halving the level moves the output from -0.2 to -0.1. A limit of 0.021 a frame forces
        // that to spread over at least five frames.
        Assert.True(lowered.Zip(lowered.Skip(1), (a, b) => MathF.Abs(b - a)).Max() < 0.021f, "the level jumped");
        Assert.Equal(-0.1f, lowered[^1], 4);
    }

    [Fact]
    public void A_released_channel_fades_out_at_once()
    {
        var channel = _mixer.CreateVoice();
        channel.Play(Steady("loop", 0.3f, 0.5f), loop: true, level: 1f);
        channel.PlayOnce(Steady("blip", 0.3f, 0.5f), 1f, 0f, 2);
        Left(50);

        // Both sounds would otherwise go on through the next block: the music loops and the
        // one-shot has 450 frames left. The 20 frames skipped below leave room for the fade and
        // the limiter's delay.
        channel.Dispose();
        var after = Left(50);

        Assert.All(after[20..], s => Assert.Equal(0f, s));
    }

    [Fact]
    public void A_device_mixer_never_waits_music_starts_once_made_and_a_late_one_shot_is_left_out()
    {
        var ready = new ManualResetEventSlim();
        var music = new AudioClip("slow", 1f, rate =>
        {
            // Holds the maker until the test sets the event, so the clip can't be ready for the
            // first render. A mixer that waited for it would hang here.
            ready.Wait();
            return ClipSamples.Pack(Enumerable.Repeat(0.25f, rate).ToArray());
        });
        var device = new SoundMixer(Rate, waitForClips: false);
        var channel = device.CreateVoice();
        channel.Play(music, loop: true, level: 1f);
        channel.PlayOnce(new AudioClip("late", 1f, rate => { ready.Wait(); return ClipSamples.Pack(new float[rate]); }), 1f, 0f, 1);
        var stereo = new float[200];
        device.Render(stereo);
        Assert.All(stereo, s => Assert.Equal(0f, s));

        ready.Set();
        // Samples returns only once the clip is made, so the next render is sure to find it ready.
        music.Samples(Rate);
        device.Render(stereo);
        Assert.Equal(0.25f, stereo[^1], 4);
    }

    [Fact]
    public void Mixing_allocates_nothing_once_its_clips_are_made()
    {
        var wide = new AudioClip("wide", 0.5f, rate => ClipSamples.Pack(new float[rate / 2], Enumerable.Repeat(0.1f, rate / 2).ToArray()), stereo: true);
        var blip = Steady("blip", 0.2f, 0.05f);
        var music = _mixer.CreateVoice();
        var effects = _mixer.CreateVoice();
        var block = new float[2 * 64];
        music.Play(wide, loop: true, level: 1f);
        effects.PlayOnce(blip, 1f, 0.5f, polyphony: 2);
        // Makes both clips and starts both voices before measuring, so that this first-time work
        // is not counted.
        _mixer.Render(block);

        var allocated = SteadyAllocation.Least(3, () =>
        {
            // Each round changes a level and asks for a one-shot, and every tenth also crossfades,
            // so the blocks cover gliding, fading and starting sounds rather than steady playback
            // alone. The 10-frame crossfade ends within its 64-frame block.
            for (var i = 0; i < 40; i++)
            {
                music.SetLevel(i % 2 == 0 ? 0.5f : 1f);
                if (i % 10 == 0) music.CrossfadeTo(wide, loop: true, seconds: 0.01f);
                effects.PlayOnce(blip, 1f, -0.5f, polyphony: 2);
                _mixer.Render(block);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void A_clip_is_made_once_at_each_rate_and_only_when_a_mixer_asks()
    {
        var made = 0;
        var clip = new AudioClip("counted", 0.1f, rate =>
        {
            Interlocked.Increment(ref made);
            return ClipSamples.Pack(new float[rate / 10]);
        });
        // A recording makes a clip when it first sounds, never ahead for a clip it may not play.
        _mixer.PrepareWhenIdle(clip);
        // Gives any background making time to show itself before the count is checked.
        Thread.Sleep(100);
        Assert.Equal(0, made);

        Assert.Equal(100, clip.Samples(1000).Count);
        Assert.Equal(100, clip.Samples(1000).Count);
        Assert.Equal(480, clip.Samples(4800).Count);
        // Three requests make two clips: the second at 1000 reuses the first, while 4800 needs its
        // own samples.
        Assert.Equal(2, made);
    }

    [Fact]
    public void Clips_made_in_the_background_are_made_one_at_a_time_in_the_order_asked()
    {
        var order = new List<string>();
        var making = 0;
        var most = 0;
        AudioClip Slow(string name) => new(name, 0.1f, rate =>
        {
            // Records the highest number of makers running at once. The sleep keeps each one busy
            // long enough for an overlap to be seen.
            most = Math.Max(most, Interlocked.Increment(ref making));
            Thread.Sleep(30);
            lock (order) order.Add(name);
            Interlocked.Decrement(ref making);
            return ClipSamples.Pack(new float[rate / 10]);
        });
        var clips = new[] { Slow("first"), Slow("second"), Slow("third") };

        // All three are queued before any is waited for, so the order comes from the queue and not
        // from the waiting below.
        foreach (var clip in clips) clip.Prepare(Rate);
        foreach (var clip in clips) clip.Samples(Rate);

        Assert.Equal(["first", "second", "third"], order);
        Assert.Equal(1, most);
    }

    [Fact]
    public void A_clip_wanted_later_waits_for_those_wanted_soon_unless_it_is_wanted_soon_itself_and_is_made_once()
    {
        var order = new List<string>();
        var busy = new ManualResetEventSlim();
        AudioClip Logged(string name, ManualResetEventSlim? wait = null) => new(name, 0.1f, rate =>
        {
            wait?.Wait();
            lock (order) order.Add(name);
            return ClipSamples.Pack(new float[rate / 10]);
        });
        var blocker = Logged("blocker", busy);
        var (idle, promoted, soon) = (Logged("idle"), Logged("promoted"), Logged("soon"));

        // The worker is held on the first, so the rest are all waiting when it comes back for more.
        blocker.Prepare(Rate);
        idle.PrepareWhenIdle(Rate);
        promoted.PrepareWhenIdle(Rate);
        soon.Prepare(Rate);
        // Asking again moves the clip from the idle group to the end of the soon group. It is
        // therefore made after "soon" but ahead of "idle", which was asked for first.
        promoted.Prepare(Rate);
        busy.Set();
        // The worker adds names while this thread counts them, hence the lock. The time limit
        // turns a clip that is not made into a failure instead of a hang.
        Assert.True(SpinWait.SpinUntil(() => { lock (order) return order.Count == 4; }, TimeSpan.FromSeconds(10)));

        Assert.Equal(["blocker", "soon", "promoted", "idle"], order);
    }
}
