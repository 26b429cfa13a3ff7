namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// A state-variable filter (the trapezoidal kind, stable however fast its cutoff moves): low,
/// band and high pass from one state.
/// </summary>
internal struct Filter
{
    private float _a1;
    private float _a2;
    private float _a3;
    private float _k;
    private float _s1;
    private float _s2;

    public float Low;
    public float Band;
    public float High;

    /// <summary>Sets the cutoff; a <c>resonance</c> of 0.5 is plain, higher rings at the cutoff.</summary>
    public void Tune(float hertz, float resonance, int rate)
    {
        var g = MathF.Tan(MathF.PI * Math.Clamp(hertz, 10f, rate * 0.45f) / rate);
        _k = 1f / MathF.Max(resonance, 0.1f);
        _a1 = 1f / (1f + g * (g + _k));
        _a2 = g * _a1;
        _a3 = g * _a2;
    }

    public void Run(float input)
    {
        var v3 = input - _s2;
        var v1 = _a1 * _s1 + _a2 * v3;
        var v2 = _s2 + _a2 * _s1 + _a3 * v3;
        _s1 = 2f * v1 - _s1;
        _s2 = 2f * v2 - _s2;
        Low = v2;
        Band = v1;
        High = input - _k * v1 - v2;
    }

    public float LowPass(float input)
    {
        Run(input);
        return Low;
    }

    public float HighPass(float input)
    {
        Run(input);
        return High;
    }

    public float BandPass(float input)
    {
        Run(input);
        return Band;
    }
}
