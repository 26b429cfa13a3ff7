namespace Brushfall.Engine.Audio;

/// <summary>A device that plays nothing; headless runs and machines without sound use it.</summary>
public sealed class SilentAudioBackend : IAudioBackend
{
    public bool IsAvailable => false;

    public IAudioVoice CreateVoice() => new SilentVoice();

    private sealed class SilentVoice : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop, float volume) { }
        public void Pause() { }
        public void Resume() { }
        public void SetVolume(float volume) { }
        public void PlayOnce(AudioClip clip, float volume) { }
        public void Update() { }
        public void Dispose() { }
    }
}
