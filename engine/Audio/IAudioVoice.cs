namespace Brushfall.Engine.Audio;

/// <summary>One channel's sound on the device: a main clip and one-shots over it, under one level.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from the beginning at <paramref name="level"/>, panned from -1 (left) to 1 (right).</summary>
    void Play(AudioClip clip, bool loop, float level, float pan = 0f);

    /// <summary>Fades the main clip out and <paramref name="clip"/> in from its beginning over <paramref name="seconds"/>; a paused voice swaps it silently.</summary>
    void CrossfadeTo(AudioClip clip, bool loop, float seconds);

    void Pause();

    void Resume();

    /// <summary>The level of everything on the voice; the device glides to it so a change never clicks.</summary>
    void SetLevel(float level);

    /// <summary>
    /// Plays <paramref name="clip"/> once over whatever the voice plays, at <paramref name="gain"/> times its level, panned
    /// from -1 (left) to 1 (right). Past <paramref name="polyphony"/> one-shots at once the oldest makes way.
    /// </summary>
    void PlayOnce(AudioClip clip, float gain, float pan, int polyphony);
}
