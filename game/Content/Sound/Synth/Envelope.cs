namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>Level shapes over time, in seconds from a note's start.</summary>
internal static class Envelope
{
    /// <summary>A strike: rises over <paramref name="attack"/>, then falls away by e every <paramref name="decay"/> seconds.</summary>
    public static float Strike(float t, float attack, float decay) =>
        t < 0f ? 0f : t < attack ? t / attack : MathF.Exp(-(t - attack) / decay);

    /// <summary>
    /// A held note: rises over <paramref name="attack"/>, settles to <paramref name="sustain"/> with time constant
    /// <paramref name="decay"/>, and after <paramref name="length"/> fades with time constant <paramref name="release"/>.
    /// </summary>
    public static float Held(float t, float length, float attack, float decay, float sustain, float release)
    {
        if (t < 0f) return 0f;
        var held = t < attack ? t / attack : sustain + (1f - sustain) * MathF.Exp(-(t - attack) / decay);
        return t <= length ? held : Held(length, length, attack, decay, sustain, release) * MathF.Exp(-(t - length) / release);
    }

    /// <summary>How long a note with <paramref name="release"/> after <paramref name="length"/> is worth rendering.</summary>
    public static float Tail(float length, float release) => length + 5f * release;

    /// <summary>Eases from 0 to 1 over the span, slow at both ends.</summary>
    public static float Smooth(float t, float from, float to)
    {
        var x = Math.Clamp((t - from) / (to - from), 0f, 1f);
        return x * x * (3f - 2f * x);
    }
}
