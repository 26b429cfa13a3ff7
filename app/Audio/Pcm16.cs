namespace Brushfall.App.Audio;

/// <summary>Float samples in -1..1 as the 16-bit integers a sound device takes.</summary>
internal static class Pcm16
{
    public static short[] FromFloats(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++)
        {
            var s = samples[i];
            pcm[i] = float.IsNaN(s) ? (short)0 : (short)MathF.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);
        }
        return pcm;
    }
}
