namespace Brushfall.Game.Content.Sound;

/// <summary>Oscillators over a phase counted in turns.</summary>
internal static class Waves
{
    public static double Sine(double phase) => Math.Sin(phase * 2.0 * Math.PI);

    public static double Triangle(double phase)
    {
        var p = phase - Math.Floor(phase);
        return 4.0 * Math.Abs(p - 0.5) - 1.0;
    }

    /// <summary>A square softened with a little sine, so the lead is bright but not harsh.</summary>
    public static double SoftSquare(double phase)
    {
        var p = phase - Math.Floor(phase);
        return (p < 0.5 ? 0.6 : -0.6) + 0.4 * Sine(phase);
    }

    /// <summary>A bell: a sine with an inharmonic partial above it.</summary>
    public static double Bell(double phase) => Sine(phase) * 0.75 + Sine(phase * 2.76) * 0.25;

    /// <summary>The frequency of a note: 0 is middle C, one step a semitone.</summary>
    public static float Pitch(int semitonesFromMiddleC) => 261.6256f * MathF.Pow(2f, semitonesFromMiddleC / 12f);
}
