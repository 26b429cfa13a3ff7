namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// Oscillators over a phase counted in turns (0 to 1). The saw and the pulse have their steps
/// smoothed over one sample, so high notes do not fold back into harsh whistles.
/// </summary>
internal static class Osc
{
    private const int TableSize = 2048;

    // A sine looked up and blended between neighbours: far cheaper than the function, and as clean to the ear.
    private static readonly float[] SineTable = [.. Enumerable.Range(0, TableSize + 1).Select(i => MathF.Sin(i * MathF.Tau / TableSize))];

    public static float Sine(float phase)
    {
        var at = Wrap(phase) * TableSize;
        var i = (int)at;
        var a = SineTable[i];
        return a + (SineTable[i + 1] - a) * (at - i);
    }

    public static float Triangle(float phase) => 4f * MathF.Abs(phase - 0.5f) - 1f;

    /// <summary>A saw; <c>step</c> is the phase step of one sample, frequency over rate.</summary>
    public static float Saw(float phase, float step) => 2f * phase - 1f - Blep(phase, step);

    public static float Pulse(float phase, float step, float width = 0.5f)
    {
        var v = phase < width ? 1f : -1f;
        return v + Blep(phase, step) - Blep(Wrap(phase - width), step);
    }

    public static float Wrap(float phase) => phase - MathF.Floor(phase);

    private static float Blep(float t, float step)
    {
        if (t < step)
        {
            t /= step;
            return t + t - t * t - 1f;
        }
        if (t > 1f - step)
        {
            t = (t - 1f) / step;
            return t * t + t + t + 1f;
        }
        return 0f;
    }
}
