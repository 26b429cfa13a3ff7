using System.Collections;

namespace Brushfall.Engine.Audio;

/// <summary>
/// A clip's samples at one rate, left and right in turn for a stereo clip, kept as 16-bit whole
/// numbers under one scale: half the room of floats, which matters for minutes of music. The
/// clip's loudest sample is the largest whole number, so the rounding stays some 96 dB under it.
/// </summary>
public sealed class ClipSamples : IReadOnlyList<float>
{
    private const float Largest = short.MaxValue;

    private ClipSamples(short[] pcm, float scale)
    {
        Pcm = pcm;
        Scale = scale;
    }

    /// <summary>The whole numbers; each times <see cref="Scale"/> is the sample.</summary>
    internal short[] Pcm { get; }

    internal float Scale { get; }

    public int Count => Pcm.Length;

    public float this[int index] => Pcm[index] * Scale;

    public static ClipSamples Pack(ReadOnlySpan<float> samples)
    {
        var loudest = Loudest(samples);
        var pcm = new short[samples.Length];
        var toWhole = ToWhole(loudest);
        for (var i = 0; i < samples.Length; i++) pcm[i] = Whole(samples[i], toWhole);
        return new ClipSamples(pcm, loudest / Largest);
    }

    /// <summary>Two sides packed in turn, without a float copy of both in between.</summary>
    public static ClipSamples Pack(ReadOnlySpan<float> left, ReadOnlySpan<float> right)
    {
        if (left.Length != right.Length) throw new ArgumentException($"the sides differ in length ({left.Length} and {right.Length})", nameof(right));
        var loudest = MathF.Max(Loudest(left), Loudest(right));
        var pcm = new short[2 * left.Length];
        var toWhole = ToWhole(loudest);
        for (var i = 0; i < left.Length; i++)
        {
            pcm[2 * i] = Whole(left[i], toWhole);
            pcm[2 * i + 1] = Whole(right[i], toWhole);
        }
        return new ClipSamples(pcm, loudest / Largest);
    }

    public IEnumerator<float> GetEnumerator()
    {
        for (var i = 0; i < Pcm.Length; i++) yield return this[i];
    }

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    private static float Loudest(ReadOnlySpan<float> samples)
    {
        var loudest = 0f;
        foreach (var s in samples)
        {
            if (!float.IsFinite(s)) throw new ArgumentException("a sample is not a number", nameof(samples));
            loudest = MathF.Max(loudest, MathF.Abs(s));
        }
        return loudest;
    }

    private static float ToWhole(float loudest) => loudest > 0f ? Largest / loudest : 0f;

    private static short Whole(float sample, float toWhole) => (short)Math.Clamp(MathF.Round(sample * toWhole), -Largest, Largest);
}
