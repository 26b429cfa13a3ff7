namespace Brushfall.Engine.Audio;

/// <summary>A clip that began to sound: at which frame of the mix, on which channel, for how many frames, and whether it goes round again.</summary>
public readonly record struct SoundStart(long Frame, string Clip, int Channel, int Length, bool Loops);
