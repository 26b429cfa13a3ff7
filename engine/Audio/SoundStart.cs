namespace Brushfall.Engine.Audio;

/// <summary>A clip that began to sound: at which frame of the mix, on which channel, and for how many frames.</summary>
public readonly record struct SoundStart(long Frame, string Clip, int Channel, int Length);
