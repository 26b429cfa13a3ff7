namespace Brushfall.Engine.Audio;

/// <summary>A device that plays nothing and renders no clip; headless runs and machines without sound use it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioVoice CreateVoice() => new SilentVoice();

    public void Prepare(AudioClip clip)
    {
    }

    public void PrepareWhenIdle(AudioClip clip)
    {
    }

    private sealed class SilentVoice : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop, float level, float pan) { }
        public void CrossfadeTo(AudioClip clip, bool loop, float seconds) { }
        public void Pause() { }
        public void Resume() { }
        public void SetLevel(float level) { }
        public void PlayOnce(AudioClip clip, float gain, float pan, int polyphony) { }
        public void Dispose() { }
    }
}
