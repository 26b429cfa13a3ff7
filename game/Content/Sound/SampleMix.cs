namespace Brushfall.Game.Content.Sound;

/// <summary>
/// A mono buffer that notes and drum hits are added into. A looping mix wraps what rings
/// past its end round to the start, so the loop has no seam.
/// </summary>
internal sealed class SampleMix(float seconds, int rate, bool loops)
{
    private readonly int Rate = rate;
    private readonly float[] _samples = new float[(int)(seconds * rate)];
    private uint _noise = 0x9E3779B9u;

    /// <summary>A pitched note: <paramref name="wave"/> of phase in turns, shaped by a quick attack and an exponential decay.</summary>
    public void Note(float start, float length, float hertz, Func<double, double> wave, float gain, float decay = 6f, float attack = 0.005f) =>
        Sweep(start, length, hertz, hertz, wave, gain, decay, attack);

    /// <summary>A note whose pitch glides from <paramref name="fromHertz"/> to <paramref name="toHertz"/>.</summary>
    public void Sweep(float start, float length, float fromHertz, float toHertz, Func<double, double> wave, float gain, float decay, float attack = 0.005f)
    {
        var count = (int)(length * Rate);
        var phase = 0.0;
        for (var i = 0; i < count; i++)
        {
            var t = i / (double)Rate;
            var hertz = fromHertz + (toHertz - fromHertz) * (i / (double)count);
            phase += hertz / Rate;
            Add(start, i, wave(phase) * Envelope(t, length, decay, attack) * gain);
        }
    }

    /// <summary>A burst of noise, for drums and thuds.</summary>
    public void Noise(float start, float length, float gain, float decay)
    {
        var count = (int)(length * Rate);
        for (var i = 0; i < count; i++)
            Add(start, i, NextNoise() * Envelope(i / (double)Rate, length, decay, 0.001f) * gain);
    }

    /// <summary>The mix, softly limited and brought to a peak of <paramref name="peak"/>.</summary>
    public float[] Finish(float peak = 0.9f)
    {
        var loudest = 0f;
        for (var i = 0; i < _samples.Length; i++)
        {
            _samples[i] = MathF.Tanh(_samples[i]);
            loudest = MathF.Max(loudest, MathF.Abs(_samples[i]));
        }
        if (loudest > 0f)
            for (var i = 0; i < _samples.Length; i++) _samples[i] *= peak / loudest;
        return _samples;
    }

    private void Add(float start, int offset, double value)
    {
        var index = (int)(start * Rate) + offset;
        if (loops) index %= _samples.Length;
        else if (index >= _samples.Length) return;
        _samples[index] += (float)value;
    }

    // Rises over the attack, decays exponentially, and fades out over the last few milliseconds so nothing clicks.
    private static double Envelope(double t, float length, float decay, float attack)
    {
        var rise = t < attack ? t / attack : 1.0;
        var tail = Math.Clamp((length - t) / 0.01, 0.0, 1.0);
        return rise * Math.Exp(-decay * t) * tail;
    }

    private float NextNoise()
    {
        _noise ^= _noise << 13;
        _noise ^= _noise >> 17;
        _noise ^= _noise << 5;
        return _noise / (float)uint.MaxValue * 2f - 1f;
    }
}
