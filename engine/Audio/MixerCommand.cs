namespace Brushfall.Engine.Audio;

/// <summary>What the game thread asked of one channel, waiting for the mixer's next block.</summary>
internal readonly record struct MixerCommand(
    MixerCommandKind Kind,
    int Channel,
    AudioClip? Clip = null,
    bool Loop = false,
    float Value = 0f,
    float Pan = 0f,
    int Polyphony = 1);
