using System.Globalization;
using Brushfall.App.Cli;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.App.Hosting;

/// <summary>
/// Plays every level (or the one asked for) with each strategy of the scripted player (or the
/// one asked for) over seeds 1 to K on all cores and prints a table per strategy, a row per
/// level: who won how often, how long the races took, which ranks the wins came to rest on
/// and how often each runner was knocked out.
/// </summary>
internal static class BalanceReport
{
    public const int DefaultRaces = 50;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var races = options.Races ?? DefaultRaces;
        var jobs = options.Jobs ?? Environment.ProcessorCount;
        int[] levels = options.Level is { } one ? [one] : [.. Enumerable.Range(1, SceneNames.LevelCount)];
        var strategies = options.Autoplay is { } asked ? [asked] : AutoplayStrategies.All;
        using var log = RaceRunner.Log(options);
        var played = Play(strategies, levels, races, jobs, log, options.Course);
        foreach (var strategy in strategies) Write(strategy, played[strategy], races, output);
        return played.Values.All(results => results.TrueForAll(r => r.Finished)) ? ExitCodes.Ok : ExitCodes.RaceUnfinished;
    }

    /// <summary>
    /// Each strategy's races on each level over seeds 1 to <paramref name="races"/>, in level and
    /// seed order; <paramref name="course"/>, when given, is played in place of the level's own.
    /// </summary>
    public static Dictionary<AutoplayStrategy, List<RaceResult>> Play(
        IReadOnlyList<AutoplayStrategy> strategies, IReadOnlyList<int> levels, int races, int jobs, ILog log, LevelData? course = null)
    {
        var perStrategy = levels.Count * races;
        var played = strategies.ToDictionary(s => s, _ => new List<RaceResult>(perStrategy));
        // Longest levels first, so no core is left with a long race at the end.
        InSeedOrder.Run(strategies.Count * perStrategy, jobs, i =>
        {
            var strategy = strategies[i / perStrategy];
            var level = levels[^(1 + i % perStrategy / races)];
            var options = new LaunchOptions { Headless = true, Level = level, Autoplay = strategy, Course = course };
            return (Strategy: strategy, Result: RaceRunner.Play(options, i % races + 1, log));
        }, r => played[r.Strategy].Add(r.Result));
        foreach (var results in played.Values) results.Sort((a, b) => (a.Level, a.Seed).CompareTo((b.Level, b.Seed)));
        return played;
    }

    public static void Write(AutoplayStrategy strategy, IReadOnlyList<RaceResult> results, int races, TextWriter output)
    {
        output.WriteLine($"Scripted player playing {AutoplayStrategies.NameOf(strategy)} against the bot, {races} races a level (seeds 1 to {races}).");
        output.WriteLine();
        output.WriteLine("| level | name | player wins | bot wins | median s | longest s | " + string.Join(" | ", RankTable.Ranks) + " | knock-outs per race (player / bot) |");
        output.WriteLine("| ---: | --- | ---: | ---: | ---: | ---: | " + string.Join(" | ", RankTable.Ranks.Select(_ => "---:")) + " | ---: |");
        foreach (var level in results.GroupBy(r => r.Level).OrderBy(g => g.Key))
            output.WriteLine(Line(BalanceRow.Of(level.Key, [.. level])));
        var unfinished = results.Count(r => !r.Finished);
        if (unfinished > 0) output.WriteLine($"{unfinished} races had not ended after {RaceWatch.TimeLimitSeconds} game seconds.");
        output.WriteLine();
    }

    private static string Line(BalanceRow row)
    {
        var name = LevelLibrary.Load(row.Level, new MemoryLog()).Name ?? "";
        return string.Create(CultureInfo.InvariantCulture,
            $"| {row.Level} | {name} | {100 * row.PlayerWinShare:0} % | {100 * row.BotWinShare:0} % | {row.MedianSeconds:0.0} | {row.LongestSeconds:0.0} | {string.Join(" | ", row.Ranks)} | {row.PlayerKnockouts:0.00} / {row.BotKnockouts:0.00} |");
    }
}
