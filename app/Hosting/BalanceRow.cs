/*
 * Condenses one level's race results into counts, times and averages; the shares are worked out
 * from the stored counts when read.
 */
using Brushfall.Game.Flow;

namespace Brushfall.App.Hosting;

/// <summary>How one level's races went for one strategy: the figures of a row of the balance table.</summary>
internal sealed record BalanceRow(
    int Level,
    int Races,
    int PlayerWins,
    int BotWins,
    double MedianSeconds,
    double LongestSeconds,
    IReadOnlyList<int> Ranks,
    double PlayerKnockouts,
    double BotKnockouts)
{
    /// <summary>
    /// Needs at least one race: the median of an empty list would index out of range.
    /// </summary>
    public static BalanceRow Of(int level, IReadOnlyList<RaceResult> races)
    {
        var seconds = races.Select(r => r.RaceSeconds).Order().ToList();
        var middle = seconds.Count / 2;
        // Sorted times: five races take index 2, four average indexes 1 and 2.
        var median = seconds.Count % 2 == 1 ? seconds[middle] : (seconds[middle - 1] + seconds[middle]) / 2;
        // Rank counts follow the order of RankTable.Ranks, which the table's header shares.
        return new BalanceRow(
            level,
            races.Count,
            races.Count(r => r.Winner == "player"),
            races.Count(r => r.Winner == "bot"),
            median,
            seconds[^1],
            [.. RankTable.Ranks.Select(rank => races.Count(r => r.Rank == rank))],
            races.Average(r => r.Player.Knockouts),
            races.Average(r => r.Bot.Knockouts));
    }

    /// <summary>
    /// The cast keeps the fraction: 3 wins in 4 races give 0.75, not 0.
    /// </summary>
    public double PlayerWinShare => (double)PlayerWins / Races;

    public double BotWinShare => (double)BotWins / Races;
}
