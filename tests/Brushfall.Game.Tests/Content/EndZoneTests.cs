using Brushfall.Engine.Input;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class EndZoneTests
{
    // Across the lane, clamp to clamp: the sliding row puts its ends under every one of these at some seed.
    public static TheoryData<float> Drops => [.. Enumerable.Range(0, 11).Select(i => 22.0f + i * 0.47f)];

    [Theory]
    [MemberData(nameof(Drops))]
    public void A_runner_dropped_anywhere_in_the_lane_ends_the_race_wherever_the_stage_row_has_slid(float x)
    {
        for (var seed = 1; seed <= 12; seed++)
        {
            var input = new ScriptedInput { Next = new InputFrame { Touch = new Touch(TouchPhase.Stationary, default, default) } };
            var engine = new GameEngine(new EngineOptions { Seed = seed, Log = new MemoryLog(), Analytics = new MemoryAnalytics(), Input = input });
            BrushfallGame.Install(engine, new GameLaunch(1, StartRace: true));
            engine.RunFrames(2);
            var player = engine.Find(ObjectNames.Player)!;
            player.Position = new Vector3(x, LevelLibrary.Load(1, new MemoryLog()).Finish.LineY + 3f, CourseLayout.RunnerZ);

            engine.RunUntil(() => RaceOutcome.Read(engine) != null, maxSeconds: 30f);

            Assert.True(RaceOutcome.Read(engine)!.PlayerWon, $"seed {seed}");
        }
    }

    [Fact]
    public void The_stages_names_have_rooms_that_never_meet_and_stand_on_their_own_blocks()
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new MemoryLog(), Analytics = new MemoryAnalytics() });
        BrushfallGame.Install(engine, new GameLaunch(1));
        engine.RunFrames(1);
        var rooms = RankTable.Ranks.Select(rank =>
        {
            var name = engine.Find("Block" + rank)!.FindInSubtree("StageName")!;
            var label = name.GetComponent<TextLabel>()!;
            Assert.Equal(rank, label.Text);
            var centre = name.Position + label.WorldOffset;
            return (Rank: rank, Min: new Vector2(centre.X, centre.Y) - label.WorldRoom * 0.5f, Max: new Vector2(centre.X, centre.Y) + label.WorldRoom * 0.5f);
        }).ToList();

        foreach (var a in rooms)
        {
            Assert.True(a.Max.X > a.Min.X && a.Max.Y > a.Min.Y, a.Rank);
            foreach (var b in rooms.Where(b => b.Rank != a.Rank))
                Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, $"{a.Rank} and {b.Rank}");
        }
    }
}
