namespace Brushfall.Engine.Audio;

/// <summary>The sound device, or silence when there is none.</summary>
public interface IAudioBackend
{
    bool IsAvailable { get; }

    IAudioVoice CreateVoice();
}
