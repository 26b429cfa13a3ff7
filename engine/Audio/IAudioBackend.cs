namespace Brushfall.Engine.Audio;

/// <summary>The sound device, or silence when there is none.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    IAudioVoice CreateVoice();

    /// <summary>Has <paramref name="clip"/> made ahead of its first play; silence makes nothing.</summary>
    void Prepare(AudioClip clip);

    /// <summary>Has <paramref name="clip"/> made once nothing asked for by <see cref="Prepare"/> waits: for a clip needed later in the run.</summary>
    void PrepareWhenIdle(AudioClip clip);
}
