using System.Globalization;
using Brushfall.App.Cli;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;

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
        var perStrategy = levels.Length * races;
        var all = new List<(AutoplayStrategy Strategy, RaceResult Result)>(strategies.Count * perStrategy);
        using var log = RaceRunner.Log(options);
        // Longest levels first, so no core is left with a long race at the end.
        InSeedOrder.Run(strategies.Count * perStrategy, jobs, i =>
        {
            var strategy = strategies[i / perStrategy];
            var level = levels[^(1 + i % perStrategy / races)];
            return (strategy, Play(options, strategy, level, i % races + 1, log));
        }, all.Add);
        foreach (var strategy in strategies)
            Write(strategy, [.. all.Where(r => r.Strategy == strategy).Select(r => r.Result)], races, output);
        return all.TrueForAll(r => r.Result.Finished) ? ExitCodes.Ok : ExitCodes.RaceUnfinished;
    }

    private static RaceResult Play(LaunchOptions asked, AutoplayStrategy strategy, int level, int seed, ILog log) =>
        RaceRunner.Play(new LaunchOptions { Headless = true, Level = level, Autoplay = strategy, Course = asked.Course }, seed, log);

    public static void Write(AutoplayStrategy strategy, IReadOnlyList<RaceResult> results, int races, TextWriter output)
    {
        output.WriteLine($"Scripted player playing {AutoplayStrategies.NameOf(strategy)} against the bot, {races} races a level (seeds 1 to {races}).");
        output.WriteLine();
        output.WriteLine("| level | name | player wins | bot wins | median s | longest s | " + string.Join(" | ", RankTable.Ranks) + " | knock-outs per race (player / bot) |");
        output.WriteLine("| ---: | --- | ---: | ---: | ---: | ---: | " + string.Join(" | ", RankTable.Ranks.Select(_ => "---:")) + " | ---: |");
        foreach (var level in results.GroupBy(r => r.Level).OrderBy(g => g.Key))
            output.WriteLine(Row(level.Key, [.. level]));
        var unfinished = results.Count(r => !r.Finished);
        if (unfinished > 0) output.WriteLine($"{unfinished} races had not ended after {RaceWatch.TimeLimitSeconds} game seconds.");
        output.WriteLine();
    }

    private static string Row(int level, List<RaceResult> races)
    {
        var name = LevelLibrary.Load(level, new MemoryLog()).Name ?? "";
        var seconds = races.Select(r => r.RaceSeconds).Order().ToList();
        var median = seconds.Count % 2 == 1 ? seconds[seconds.Count / 2] : (seconds[seconds.Count / 2 - 1] + seconds[seconds.Count / 2]) / 2;
        var ranks = RankTable.Ranks.Select(rank => races.Count(r => r.Rank == rank).ToString(CultureInfo.InvariantCulture));
        return string.Create(CultureInfo.InvariantCulture,
            $"| {level} | {name} | {Percent(races, "player")} | {Percent(races, "bot")} | {median:0.0} | {seconds[^1]:0.0} | {string.Join(" | ", ranks)} | {races.Average(r => r.Player.Knockouts):0.00} / {races.Average(r => r.Bot.Knockouts):0.00} |");
    }

    private static string Percent(List<RaceResult> races, string winner) =>
        string.Create(CultureInfo.InvariantCulture, $"{100.0 * races.Count(r => r.Winner == winner) / races.Count:0} %");
}
