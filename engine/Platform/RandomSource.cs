namespace Brushfall.Engine.Platform;

/// <summary>The one shared generator, seeded so that a run can be replayed.</summary>
public sealed class RandomSource(int seed)
{
    private const int Steps = 1 << 24;

    private readonly Random _seeds = new(seed);
    private Random _random = new(seed);
    private bool _runStarted;

    /// <summary>The seed the generator started from, or the one of the run started last.</summary>
    public int Seed { get; private set; } = seed;

    /// <summary>
    /// Starts the generator afresh for one run, such as a race, so that the run draws the same
    /// whatever came before it: the first run takes the seed the generator was made with, each
    /// later one the next of a series of seeds that seed begins. Says the run's seed.
    /// </summary>
    public int StartRun()
    {
        if (_runStarted) Seed = _seeds.Next();
        _runStarted = true;
        _random = new Random(Seed);
        return Seed;
    }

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
