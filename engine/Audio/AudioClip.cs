namespace Brushfall.Engine.Audio;

/// <summary>Mono sound samples in -1..1, made in code.</summary>
public sealed class AudioClip(string name, float[] samples, int sampleRate)
{
    public string Name { get; } = name;
    public float[] Samples { get; } = samples;
    public int SampleRate { get; } = sampleRate;

    public float Duration => SampleRate > 0 ? Samples.Length / (float)SampleRate : 0f;
}
