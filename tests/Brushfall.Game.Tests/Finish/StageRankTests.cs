using Brushfall.Engine.Rendering;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Finish;

public class StageRankTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    [InlineData(9)]
    public void The_rank_names_the_stage_the_runner_landed_on_and_stands_on_at_the_end(int level)
    {
        var wins = 0;
        var ranks = new HashSet<string?>();
        for (var seed = 1; seed <= 40; seed++)
        {
            var engine = TestEngine.Create(seed: seed);
            engine.Input.Source = new Autoplayer(engine, seed);
            BrushfallGame.Install(engine, new GameLaunch(level, StartRace: true));
            engine.RunFrames(1);
            var runner = engine.Find(ObjectNames.Player)!;
            var player = runner.GetComponent<PlayerController>()!;

            engine.RunUntil(() => player.finalStop || RaceOutcome.Read(engine) != null, maxSeconds: 300f);
            if (!player.finalStop) continue;
            var landedOn = StageUnder(engine, runner.Position.X);
            engine.RunUntil(() => RaceOutcome.Read(engine) != null, maxSeconds: 30f);
            var outcome = RaceOutcome.Read(engine)!;

            Assert.True(outcome.PlayerWon);
            Assert.Equal(landedOn, outcome.Rank);
            Assert.Equal(landedOn, StageUnder(engine, runner.Position.X));
            wins++;
            ranks.Add(outcome.Rank);
        }
        Assert.True(wins >= 15, $"{wins} wins");
        Assert.True(ranks.Count >= 3, string.Join(", ", ranks));
    }

    /// <summary>How far past a block's side a runner's round bottom still rests on it.</summary>
    private const float RunnerRadius = 0.5f;

    // The rank of the block whose span holds x, gaps between blocks split down the middle, and the
    // end blocks' outer sides reaching as far as a runner can rest on their edges; none past that.
    private static string? StageUnder(GameEngine engine, float x)
    {
        var ranks = RankTable.Ranks;
        for (var i = 0; i < ranks.Length; i++)
        {
            var block = engine.Find("Block" + ranks[i])!;
            var half = (block.GetComponent<MeshRenderer>()!.Size.X + 0.04f) * 0.5f;
            var (left, right) = (block.Position.X - half - (i == 0 ? RunnerRadius : 0f), block.Position.X + half + (i == ranks.Length - 1 ? RunnerRadius : 0f));
            if (x >= left && x <= right) return ranks[i];
        }
        return null;
    }
}
