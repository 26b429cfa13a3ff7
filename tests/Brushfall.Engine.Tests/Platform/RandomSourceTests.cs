/*
 * Checks the two Range overloads of RandomSource and the seeds it hands out for runs. The int
 * overload leaves out its upper end and the float one accepts its ends in either order. All
 * sources here have fixed seeds, so a test draws the same numbers each time and cannot fail by
 * chance.
 */
using Brushfall.Engine.Platform;

namespace Brushfall.Engine.Tests.Platform;

public class RandomSourceTests
{
    [Theory]
    [InlineData(0, 3)]
    [InlineData(-2, 2)]
    [InlineData(5, 6)]
    public void An_integer_range_gives_every_value_from_a_up_to_but_not_b(int a, int b)
    {
        var random = new RandomSource(7);

        // The widest range has four values, so 500 draws are ample to meet each one.
        var seen = Enumerable.Range(0, 500).Select(_ => random.Range(a, b)).ToHashSet();

        Assert.Equal(Enumerable.Range(a, b - a).ToHashSet(), seen);
    }

    [Theory]
    [InlineData(4, 4)]
    [InlineData(4, 1)]
    [InlineData(0, -5)]
    public void An_integer_range_whose_upper_end_is_not_above_the_lower_gives_the_lower(int a, int b)
    {
        var random = new RandomSource(7);

        Assert.All(Enumerable.Range(0, 20), _ => Assert.Equal(a, random.Range(a, b)));
    }

    [Theory]
    [InlineData(0.1f, 0.7f)]
    [InlineData(-3f, -2.9f)]
    [InlineData(2f, -1f)]
    [InlineData(0.3f, 0.3f)]
    public void A_float_range_stays_between_its_ends_in_either_order(float a, float b)
    {
        var random = new RandomSource(11);
        var (low, high) = (MathF.Min(a, b), MathF.Max(a, b));

        var values = Enumerable.Range(0, 5000).Select(_ => random.Range(a, b)).ToList();

        Assert.All(values, v => Assert.InRange(v, low, high));
        // The range must also be nearly filled, or a constant would pass. Equal ends have no
        // spread to measure and are left out.
        if (low < high) Assert.True(values.Max() - values.Min() > (high - low) * 0.95f);
    }

    [Fact]
    public void One_seed_gives_one_sequence()
    {
        var a = new RandomSource(42);
        var b = new RandomSource(42);

        for (var i = 0; i < 50; i++)
        {
            // The float literals pick the float overload and the next line the int one; mixing
            // them must keep both sources in step.
            Assert.Equal(a.Range(0f, 1f), b.Range(0f, 1f));
            Assert.Equal(a.Range(0, 100), b.Range(0, 100));
        }
    }

    [Fact]
    public void A_run_draws_from_its_own_seed_whatever_was_drawn_before_it()
    {
        var session = new RandomSource(42);
        // The first run uses the session's own seed, so a session can be replayed from that
        // number.
        Assert.Equal(42, session.StartRun());
        var first = Draws(session);
        // These draws move the session on, but must not affect the seed or the draws of the next
        // run.
        for (var i = 0; i < 37; i++) session.Range(0, 9);
        var second = session.StartRun();
        var secondDraws = Draws(session);

        var fresh = new RandomSource(42);
        fresh.Range(0, 9);
        fresh.StartRun();
        Assert.Equal(first, Draws(fresh));

        // The number returned by StartRun is enough to replay the second run in a new session.
        var alone = new RandomSource(second);
        Assert.Equal(second, alone.StartRun());
        Assert.Equal(secondDraws, Draws(alone));
        Assert.NotEqual(first, secondDraws);
    }

    private static int[] Draws(RandomSource random) => [.. Enumerable.Range(0, 20).Select(_ => random.Range(0, 1000))];
}
