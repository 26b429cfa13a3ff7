/*
 * Queues voice calls on the shared mixer without touching the mix: SoundMixer.Render applies them
 * in posting order when it next starts.
 */
namespace Brushfall.Engine.Audio;

/// <summary>A channel of the mixer as the game thread sees it: every call becomes a command for the next block.</summary>
internal sealed class MixerChannel(SoundMixer mixer, int id) : IAudioVoice
{
    private bool _released;

    public void Play(AudioClip clip, bool loop, float level, float pan) =>
        Post(new MixerCommand(MixerCommandKind.Play, id, clip, loop, level, pan));

    /// <summary>
    /// Value carries seconds here, not a level; at 48000 Hz, 0.5 becomes a 24000-frame fade.
    /// </summary>
    public void CrossfadeTo(AudioClip clip, bool loop, float seconds) =>
        Post(new MixerCommand(MixerCommandKind.Crossfade, id, clip, loop, seconds));

    public void Pause() => Post(new MixerCommand(MixerCommandKind.Pause, id));

    public void Resume() => Post(new MixerCommand(MixerCommandKind.Resume, id));

    public void SetLevel(float level) => Post(new MixerCommand(MixerCommandKind.Level, id, Value: level));

    public void PlayOnce(AudioClip clip, float gain, float pan, int polyphony) =>
        Post(new MixerCommand(MixerCommandKind.Once, id, clip, Value: gain, Pan: pan, Polyphony: polyphony));

    public void Dispose()
    {
        if (_released) return;
        _released = true;
        // Goes straight to the mixer, since the private Post drops everything once _released is
        // set.
        mixer.Post(new MixerCommand(MixerCommandKind.Release, id));
    }

    private void Post(in MixerCommand command)
    {
        // Calls after Dispose are ignored, so none can start a sound on a released channel.
        if (!_released) mixer.Post(command);
    }
}
