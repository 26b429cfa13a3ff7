namespace Brushfall.Engine.Audio;

/// <summary>The sound device, or silence when there is none.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    IAudioVoice CreateVoice();

    /// <summary>Has <paramref name="clip"/> made ahead of its first play; silence makes nothing.</summary>
    void Prepare(AudioClip clip);
}
