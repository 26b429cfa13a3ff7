namespace Brushfall.Engine.Audio;

/// <summary>One channel's sound output on the device.</summary>
public interface IAudioVoice : IDisposable
{
    /// <summary>Starts <paramref name="clip"/> from the beginning.</summary>
    void Play(AudioClip clip, bool loop, float volume);

    void Pause();

    void Resume();

    void SetVolume(float volume);

    /// <summary>Plays <paramref name="clip"/> once over whatever this voice is playing.</summary>
    void PlayOnce(AudioClip clip, float volume);

    /// <summary>Called every frame so streaming backends can feed the device.</summary>
    void Update();
}
