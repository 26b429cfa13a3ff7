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
        Assert.Equal(first.ToString(), again.ToString());
        using var race = JsonDocument.Parse(lines[1]);
        var root = race.RootElement;
        Assert.Equal(1, root.GetProperty("level").GetInt32());
        Assert.Equal(41, root.GetProperty("seed").GetInt32());
        Assert.Contains(root.GetProperty("winner").GetString(), new[] { "player", "bot" });
        var rank = root.GetProperty("rank").GetString();
        Assert.Equal(RankTable.Score(rank).Score, root.GetProperty("score").GetSingle());
        Assert.Equal(root.GetProperty("frames").GetInt64() / 60.0, root.GetProperty("raceSeconds").GetDouble(), 2);
        foreach (var side in new[] { "player", "bot" })
            Assert.Equal(["strokes", "gates", "boosts", "knockouts", "teleports"], root.GetProperty(side).EnumerateObject().Select(p => p.Name));
    }

    public static TheoryData<int> Levels => [.. Enumerable.Range(1, SceneNames.LevelCount)];

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_scripted_players_races_print_the_same_lines_in_seed_order_on_one_thread_or_several(int level)
    {
        var options = new LaunchOptions { Headless = true, Level = level, Races = 4, Seed = 11, Autoplay = AutoplayStrategy.Skilled };
        var alone = new StringWriter();
        var shared = new StringWriter();

        RaceRunner.Run(options with { Jobs = 1 }, alone);
        RaceRunner.Run(options with { Jobs = 4 }, shared);

        Assert.Equal(alone.ToString(), shared.ToString());
        var seeds = alone.ToString().TrimEnd().Split('\n').Select(l => JsonDocument.Parse(l).RootElement.GetProperty("seed").GetInt32());
        Assert.Equal([11, 12, 13, 14], seeds);
    }

    [Fact]
    public void A_lost_race_has_no_rank_and_no_score_and_an_unfinished_one_no_winner()
    {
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
