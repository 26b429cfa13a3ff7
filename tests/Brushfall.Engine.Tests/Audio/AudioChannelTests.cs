/*
 * Checks a channel's play state by stepping a test world frame by frame and reading the channel
 * back, without listening to output. Most cases share one half-second clip, whose end must fall
 * between 25 and 35 played frames for the pause test to hold. The last test counts clip making
 * instead, since clips are built by a callback that runs on demand.
 */
using Brushfall.Engine.Audio;

namespace Brushfall.Engine.Tests.Audio;

public class AudioChannelTests
{
    private static readonly AudioClip HalfSecond = new("beep", 0.5f, rate => ClipSamples.Pack(new float[rate / 2]));

    private static AudioChannel Channel(TestWorld world, bool loop) =>
        world.Add("Music").AddComponent(new AudioChannel { Clip = HalfSecond, Loop = loop });

    /// <summary>
    /// Twenty frames stop short of the half-second clip's end and forty pass it, so the first two
    /// rows bracket the end. The looping row runs 400 frames, many clip lengths on.
    /// </summary>
    [Theory]
    [InlineData(false, 20, true)]
    [InlineData(false, 40, false)]
    [InlineData(true, 400, true)]
    public void A_channel_plays_until_its_clip_ends_unless_it_loops(bool loop, int frames, bool playing)
    {
        var world = new TestWorld();
        var channel = Channel(world, loop);

        channel.Play();
        world.Frames(frames);

        Assert.Equal(playing, channel.IsPlaying);
    }

    [Fact]
    public void Pausing_holds_the_clip_where_it_was_and_play_resumes_it()
    {
        var world = new TestWorld();
        var channel = Channel(world, loop: false);
        channel.Play();
        world.Frames(20);

        // The 100 paused frames are far longer than the clip, so a position that kept moving would
        // have ended it. Only played frames count: 20 + 5 is still inside, 20 + 5 + 10 is past the
        // end.
        channel.Pause();
        world.Frames(100);
        Assert.False(channel.IsPlaying);
        Assert.True(channel.IsPaused);

        channel.Play();
        world.Frames(5);
        Assert.True(channel.IsPlaying);
        world.Frames(10);
        Assert.False(channel.IsPlaying);
    }

    [Fact]
    public void A_one_shot_sounds_over_the_channel_without_changing_what_it_plays()
    {
        var world = new TestWorld();
        var channel = Channel(world, loop: true);

        channel.PlayOnce(HalfSecond);
        Assert.False(channel.IsPlaying);
        channel.Play();
        channel.PlayOnce(HalfSecond);
        world.Frames(60);

        Assert.True(channel.IsPlaying);
        Assert.Same(HalfSecond, channel.Clip);
    }

    [Fact]
    public void Without_a_sound_device_no_clip_is_ever_made()
    {
        var made = 0;
        var clip = new AudioClip("music", 0.5f, rate => ClipSamples.Pack([.. Enumerable.Repeat(0f, ++made * rate)]));
        var world = new TestWorld();
        var channel = world.Add("Music").AddComponent(new AudioChannel { Clip = clip, Loop = true });
        world.Engine.Audio.Prepare(clip);

        channel.Play();
        channel.PlayOnce(clip);
        // The crossfade's clip throws if it is made, so this call is checked by the test not
        // failing rather than by the counter.
        channel.CrossfadeTo(GameClip(), 1f);
        world.Frames(60);

        Assert.Equal(0, made);
    }

    private static AudioClip GameClip() => new("theme", 1f, _ => throw new InvalidOperationException("made without a device"));
}
