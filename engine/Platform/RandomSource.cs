namespace Brushfall.Engine.Platform;

/// <summary>The one shared random generator, seeded so that a run can be replayed.</summary>
public sealed class RandomSource(int seed)
{
    private const int Steps = 1 << 24;

    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A float in [a, b], both ends possible (the ends may come in either order).</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 evenly spaced values, so b itself can come up.
        var k = _random.Next(0, Steps + 1);
        if (k == Steps) return b;
        var v = a + (b - a) * (k / (float)Steps);
        // Rounding must not carry a value past either end.
        return Math.Clamp(v, MathF.Min(a, b), MathF.Max(a, b));
    }

    /// <summary>An integer in [a, b), or a when b is not above a.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);
}
