namespace Brushfall.Engine.Platform;

/// <summary>The one shared random generator, seeded so that a run can be replayed.</summary>
public sealed class RandomSource(int seed)
{
    private readonly Random _random = new(seed);

    public int Seed { get; } = seed;

    /// <summary>A float in [a, b], both ends possible.</summary>
    public float Range(float a, float b)
    {
        // 2^24 + 1 evenly spaced values, so b itself can come up.
        var t = _random.Next(0, (1 << 24) + 1) / (float)(1 << 24);
        return a + (b - a) * t;
    }

    /// <summary>An integer in [a, b), or a when b is not above a.</summary>
    public int Range(int a, int b) => b <= a ? a : _random.Next(a, b);
}
