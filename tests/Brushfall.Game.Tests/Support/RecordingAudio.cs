using Brushfall.Engine.Audio;

namespace Brushfall.Game.Tests.Support;

/// <summary>A sound device that remembers what each voice was asked to play.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = [];

    public bool IsAvailable => true;

    public IAudioVoice CreateVoice() => new Voice(Played);

    private sealed class Voice(List<string> played) : IAudioVoice
    {
        public void Play(AudioClip clip, bool loop, float volume) => played.Add($"play {clip.Name}");
        public void Pause() => played.Add("pause");
        public void Resume() => played.Add("resume");
        public void SetVolume(float volume) { }
        public void PlayOnce(AudioClip clip, float volume) => played.Add($"once {clip.Name} {volume}");
        public void Update() { }
        public void Dispose() { }
    }
}
