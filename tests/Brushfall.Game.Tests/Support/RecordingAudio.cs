/*
 * Writes the calls of its voices as text lines into one shared list, so a test can check their
 * order even across voices.
 */
using Brushfall.Engine.Audio;

namespace Brushfall.Game.Tests.Support;

/// <summary>A sound device that remembers what each voice was asked to play, and at what level.</summary>
public sealed class RecordingAudio : IAudioBackend
{
    public List<string> Played { get; } = [];

    public bool IsAvailable => true;

    public IAudioVoice CreateVoice() => new Voice(Played);

    /// <summary>
    /// Preparing leaves no line, so Played holds only playback calls.
    /// </summary>
    public void Prepare(AudioClip clip)
    {
    }

    public void PrepareWhenIdle(AudioClip clip)
    {
    }

    private sealed class Voice(List<string> played) : IAudioVoice
    {
        /// <summary>
        /// Set by SetLevel alone and used only by PlayOnce: level 0.5 with gain 0.5 is recorded as
        /// 0.25, and without a SetLevel the result is 0.
        /// </summary>
        private float _level;

        public void Play(AudioClip clip, bool loop, float level, float pan) => played.Add($"play {clip.Name}");
        public void CrossfadeTo(AudioClip clip, bool loop, float seconds) => played.Add($"crossfade {clip.Name}");
        public void Pause() => played.Add("pause");
        public void Resume() => played.Add("resume");
        public void SetLevel(float level) => _level = level;
        public void PlayOnce(AudioClip clip, float gain, float pan, int polyphony) =>
            played.Add($"once {clip.Name} {_level * gain}" + (pan == 0f ? "" : $" pan {pan}"));
        public void Dispose() { }
    }
}
