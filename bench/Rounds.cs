namespace Brushfall.Bench;

/// <summary>
/// Measures things side by side: each round runs every measure once, a different one going
/// first each time, so a drift of the shared machine falls on all of them alike.
/// </summary>
internal static class Rounds
{
    /// <summary>Each measure's value in every round, by measure.</summary>
    public static double[][] Alternate(int rounds, params Func<double>[] measures)
    {
        var values = new double[measures.Length][];
        for (var k = 0; k < measures.Length; k++) values[k] = new double[rounds];
        for (var round = 0; round < rounds; round++)
        {
            for (var j = 0; j < measures.Length; j++)
            {
                var k = (round + j) % measures.Length;
                values[k][round] = measures[k]();
            }
        }
        return values;
    }

    /// <summary>Round by round, <paramref name="a"/> over <paramref name="b"/>.</summary>
    public static double[] Ratios(double[] a, double[] b) => [.. a.Zip(b, (x, y) => x / y)];
}
