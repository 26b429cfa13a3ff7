/*
 * Plays short generated tones on raylib voices and asks each voice whether it still sounds. The
 * constructor opens a backend for each test, Device insists that it is the raylib one, and RunFor
 * passes real time while updating the voices. Sounding is judged by IsSounding alone, so nothing
 * has to be heard.
 */
using Brushfall.App.Audio;
using Brushfall.App.Tests.Support;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;

namespace Brushfall.App.Tests.Audio;

/// <summary>Sound through the real device (a null device on CI machines), checked by what the device says is playing.</summary>
[Collection(WindowCollection.Name)]
public sealed class RaylibAudioBackendTests : IDisposable
{
    private const int Rate = 22050;
    private readonly MemoryLog _log = new();
    private readonly IAudioBackend _backend;

    public RaylibAudioBackendTests() => _backend = RaylibAudioBackend.Open(_log);

    /// <summary>
    /// Open is typed to return any backend, so the cast turns a different one into a failure that
    /// carries the log's notices.
    /// </summary>
    private RaylibAudioBackend Device =>
        _backend as RaylibAudioBackend ?? throw new InvalidOperationException("no sound device opened: " + string.Join("; ", _log.Notices));

    [SoundFact]
    public void A_looping_voice_sounds_past_its_end_and_a_plain_one_stops()
    {
        var clip = Tone(0.05f);
        var looping = (RaylibVoice)Device.CreateVoice();
        var plain = (RaylibVoice)Device.CreateVoice();

        looping.Play(clip, loop: true, volume: 0.2f);
        plain.Play(clip, loop: false, volume: 0.2f);
        Assert.True(looping.IsSounding);

        // In 0.4 s a 0.05 s clip could play eight times, so the loop has passed its end repeatedly
        // and the plain voice has had ample time to stop.
        RunFor(seconds: 0.4f, looping, plain);

        Assert.True(looping.IsSounding, "the looping voice fell silent");
        Assert.False(plain.IsSounding, "the plain voice went on past its clip");
    }

    [SoundFact]
    public void Pause_and_suspend_hold_the_sound_and_release_it_again()
    {
        var voice = (RaylibVoice)Device.CreateVoice();
        voice.Play(Tone(0.05f), loop: true, volume: 0.2f);

        voice.Pause();
        Assert.False(voice.IsSounding);
        voice.Resume();
        Assert.True(voice.IsSounding);

        Device.SetSuspended(true);
        // The voice goes on being updated while suspended, for twice the clip's length, so an
        // update that restarts a silent loop would show up here.
        RunFor(seconds: 0.1f, voice);
        Assert.False(voice.IsSounding, "the window's pause let a loop restart");
        Device.SetSuspended(false);
        Assert.True(voice.IsSounding);
    }

    [SoundFact]
    public void One_shots_play_over_a_loop_without_stopping_it()
    {
        var voice = (RaylibVoice)Device.CreateVoice();
        voice.Play(Tone(0.05f), loop: true, volume: 0.2f);

        voice.PlayOnce(Tone(0.02f), 0.2f);
        voice.PlayOnce(Tone(0.02f), 0.2f);
        RunFor(seconds: 0.1f, voice);

        Assert.True(voice.IsSounding);
    }

    [SoundFact]
    public void Empty_clips_and_a_closed_device_are_quietly_ignored()
    {
        var voice = Device.CreateVoice();
        voice.Play(new AudioClip("empty", [], Rate), loop: true, volume: 1f);
        voice.PlayOnce(new AudioClip("empty", [], Rate), 1f);

        // The device closes before its voice, so the calls below reach a voice whose device is
        // gone. The class's own Dispose then closes the backend a second time.
        Device.Dispose();
        voice.Play(Tone(0.1f), loop: false, volume: 1f);
        voice.Update();
        voice.Dispose();

        Assert.False(((RaylibVoice)voice).IsSounding);
    }

    /// <summary>
    /// Updates the voices about every 5 ms, in place of a game's frames.
    /// </summary>
    private static void RunFor(float seconds, params IAudioVoice[] voices)
    {
        var until = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < until)
        {
            foreach (var v in voices) v.Update();
            Thread.Sleep(5);
        }
    }

    private static AudioClip Tone(float seconds)
    {
        // The length is cut to whole samples: 0.05 s at 22050 Hz is 1102.5, giving 1102.
        var samples = new float[(int)(seconds * Rate)];
        for (var i = 0; i < samples.Length; i++) samples[i] = 0.3f * MathF.Sin(2f * MathF.PI * 440f * i / Rate);
        return new AudioClip("tone", samples, Rate);
    }

    public void Dispose() => (_backend as IDisposable)?.Dispose();
}
