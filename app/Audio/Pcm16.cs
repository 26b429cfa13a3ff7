namespace Brushfall.App.Audio;

/// <summary>Float samples in -1..1 as the 16-bit integers a sound file holds.</summary>
internal static class Pcm16
{
    public static short FromFloat(float sample) =>
        float.IsNaN(sample) ? (short)0 : (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue);
}
