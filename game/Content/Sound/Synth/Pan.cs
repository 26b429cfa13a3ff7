namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>Where a sound stands from left to right, as the gains of the two sides at equal power.</summary>
internal readonly record struct Pan(float Left, float Right)
{
    public static Pan Center { get; } = At(0f);

    /// <param name="place">-1 is hard left, 0 the middle (both sides at 1), 1 hard right.</param>
    public static Pan At(float place)
    {
        var angle = (Math.Clamp(place, -1f, 1f) + 1f) * MathF.PI / 4f;
        return new Pan(MathF.Cos(angle) * MathF.Sqrt(2f), MathF.Sin(angle) * MathF.Sqrt(2f));
    }
}
