/*
 * Checks races run without a window and the JSON line each one yields. Most tests go through the
 * runner, which plays a batch of consecutive seeds and writes to a given writer, so whole outputs
 * can be compared as text. One plays a single known race to count what happened to each side, and
 * one builds results by hand to pin down the exact JSON of a lost and an unfinished race.
 * Reproducibility is the rule behind them: the same options must give the same text, whatever the
 * number of threads.
 */
using System.Text.Json;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Hosting;

public class RaceRunnerTests
{
    [Fact]
    public void Races_print_one_reproducible_line_each_with_the_end_screens_rank_and_score()
    {
        var options = new LaunchOptions { Headless = true, Level = 1, Races = 2, Seed = 40 };
        var first = new StringWriter();
        var again = new StringWriter();

        Assert.Equal(ExitCodes.Ok, RaceRunner.Run(options, first));
        RaceRunner.Run(options, again);

        var lines = first.ToString().TrimEnd().Split('\n');
        Assert.Equal(2, lines.Length);
        // Compares the raw text, so even a change in number formatting between two equal runs
        // would fail.
        Assert.Equal(first.ToString(), again.ToString());
        using var race = JsonDocument.Parse(lines[1]);
        var root = race.RootElement;
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        // Seeds count up from the one in the options: 40 for the first race, 41 for this second
        // one.
        Assert.Equal(41, root.GetProperty("seed").GetInt32());
        Assert.Contains(root.GetProperty("winner").GetString(), new[] { "player", "bot" });
        var rank = root.GetProperty("rank").GetString();
        Assert.Equal(RankTable.Score(rank).Score, root.GetProperty("score").GetSingle());
        // Game time, not wall time: 60 frames make a second, so 600 frames are 10 seconds. Two
        // decimals are compared, which leaves room for rounding in the JSON.
        Assert.Equal(root.GetProperty("frames").GetInt64() / 60.0, root.GetProperty("raceSeconds").GetDouble(), 2);
        foreach (var side in new[] { "player", "bot" })
            Assert.Equal(["strokes", "gates", "boosts", "knockouts", "teleports"], root.GetProperty(side).EnumerateObject().Select(p => p.Name));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_known_races_line_counts_what_each_runner_went_through(int seed)
    {
        using var log = RaceRunner.Log(KnownRace.Options);
        // The fixed frame time keeps the race independent of the machine's speed, so the player's
        // counts can be exact and the same for all three seeds.
        var result = RaceRunner.Play(KnownRace.Options, seed, log, _ => new KnownRace.HeldFinger(), () => HeadlessRunner.FrameSeconds);

        // The player paints the first stretch, the gate's colour, the second stretch once it is back on its
        // feet, the third once the pad lets it go there, and the end zone.
        Assert.True(result.Finished);
        using var line = JsonDocument.Parse(result.ToJson());
        // Compared as raw text, so the order of the counters is part of what is checked.
        Assert.Equal(
            """{"strokes":5,"gates":1,"boosts":1,"knockouts":1,"teleports":1}""",
            line.RootElement.GetProperty("player").GetRawText());
        // The bot's braces may lift its brush out of the paint and back, each time a stroke more.
        var bot = line.RootElement.GetProperty("bot");
        Assert.InRange(bot.GetProperty("strokes").GetInt32(), 1, 3);
        Assert.Equal([0, 0, 0, 0], new[] { "gates", "boosts", "knockouts", "teleports" }.Select(k => bot.GetProperty(k).GetInt32()));
    }

    /// <summary>
    /// Built from the level count, so an added level is tested without a change here.
    /// </summary>
    public static TheoryData<int> Levels => [.. Enumerable.Range(1, SceneNames.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_players_races_print_the_same_lines_in_seed_order_on_one_thread_or_several(int level)
    {
        var options = new LaunchOptions { Headless = true, Level = level, Races = 4, Seed = 11, Autoplay = AutoplayStrategy.Skilled };
        var alone = new StringWriter();
        var shared = new StringWriter();

        // The two runs differ in Jobs alone. With four jobs a later seed may finish first, so
        // equal text means the lines are put back in seed order before they are written.
        RaceRunner.Run(options with { Jobs = 1 }, alone);
        RaceRunner.Run(options with { Jobs = 4 }, shared);

        Assert.Equal(alone.ToString(), shared.ToString());
        var seeds = alone.ToString().TrimEnd().Split('\n').Select(l => JsonDocument.Parse(l).RootElement.GetProperty("seed").GetInt32());
        Assert.Equal([11, 12, 13, 14], seeds);
    }

    [Fact]
    public void A_lost_race_has_no_rank_and_no_score_and_an_unfinished_one_no_winner()
    {
        // An outcome that is not a win makes the bot the winner, while a null outcome means the
        // race never ended. The odd 10.0000001 shows that seconds are rounded, as the JSON must
        // say 10, and a null tally must come out as zeros rather than fail.
        var lost = RaceResult.From(3, 7, new RaceOutcome(false, null, 0f), 600, 10.0000001, tally: null);
        var unfinished = RaceResult.From(3, 8, outcome: null, 36000, 600.0, tally: null);

        Assert.Equal(
            """{"level":3,"seed":7,"winner":"bot","rank":null,"score":0,"raceSeconds":10,"frames":600,"player":{"strokes":0,"gates":0,"boosts":0,"knockouts":0,"teleports":0},"bot":{"strokes":0,"gates":0,"boosts":0,"knockouts":0,"teleports":0}}""",
            lost.ToJson());
        Assert.True(lost.Finished);
        Assert.False(unfinished.Finished);
        Assert.Contains("\"winner\":null", unfinished.ToJson(), StringComparison.Ordinal);
    }
}
