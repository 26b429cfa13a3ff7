/*
 * Checks the end of level 1, where runners land on a row of stage blocks that slides sideways. Two
 * tests skip the course by placing the player 3 units above the finish line and running frames
 * until the race is decided or the runner has stopped for good, with a finger held down on every
 * frame. The last test runs a single frame and compares the space given to each stage's name. All
 * take their heights and lanes from the level data and CourseLayout.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Input;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class EndZoneTests
{
    // Across the lane, clamp to clamp: the sliding row puts its ends under every one of these at some seed.
    public static TheoryData<float> Drops => [.. Enumerable.Range(0, 11).Select(i => 22.0f + i * 0.47f)];

    /// <summary>
    /// The eleven places run from x 22.0 to 26.7, and each is tried with twelve seeds, which vary
    /// where the row has slid to.
    /// </summary>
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

    // The row is 5.75 units across and slides 2.6 either way: a tall window that took in all the slide left it a third of its width.
    [Theory]
    [InlineData(400f, 700f, 5.75f, 7.5f)]
    [InlineData(1280f, 720f, 11.75f, 16f)]
    [InlineData(1920f, 1080f, 11.75f, 16f)]
    public void When_the_runner_comes_down_on_the_row_the_view_takes_in_the_rows_slide_or_in_a_narrow_window_the_row(float width, float height, float least, float most)
    {
        var screen = new Vector2(width, height);
        var input = new ScriptedInput { Next = new InputFrame { Touch = new Touch(TouchPhase.Stationary, default, default), ScreenSize = screen } };
        var engine = new GameEngine(new EngineOptions { Seed = 3, Log = new MemoryLog(), Analytics = new MemoryAnalytics(), Input = input });
        BrushfallGame.Install(engine, new GameLaunch(1, StartRace: true));
        engine.RunFrames(2);
        var player = engine.Find(ObjectNames.Player)!;
        var finish = LevelLibrary.Load(1, new MemoryLog()).Finish;
        player.Position = new Vector3(CourseLayout.PlayerLane.CenterX, finish.LineY + 3f, CourseLayout.RunnerZ);

        engine.RunUntil(() => player.GetComponent<PlayerController>()!.finalStop, maxSeconds: 30f);

        var view = engine.FindFirst<Camera>()!;
        var framing = view.Framing!.Value;
        var row = new Vector3(CourseLayout.PlayerLane.CenterX, finish.StageRowY, CourseLayout.RunnerZ);
        // Turns the row's place into the camera's own axes, where Z is the distance ahead and Y
        // the height above the middle of the view.
        var seen = Vector3.Transform(row - framing.Position, Quaternion.Inverse(framing.Rotation));
        // The height seen at that distance is 2 * Z * tan(half the field of view), and the
        // window's shape turns it into a width. A distance of 10 and a field of 60 degrees show
        // 11.55 high, so 6.6 across in a 400 by 700 window.
        var across = 2f * seen.Z * MathF.Tan(float.DegreesToRadians(view.FieldOfView) * 0.5f) * width / height;
        // The row with its slide both ways covers 5.75 + 2 * 2.6 = 10.95, which the wide windows'
        // least of 11.75 holds; the narrow window need only hold the 5.75.
        Assert.InRange(across, least, most);
        // The row stands in the lower part of the picture, the runner above it.
        Assert.True(seen.Y < 0f, $"the row is {seen.Y} above the view's middle");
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
            // Two rooms meet only when they overlap in both x and y. The comparisons are strict,
            // so rooms that share just an edge pass.
            foreach (var b in rooms.Where(b => b.Rank != a.Rank))
                Assert.False(a.Min.X < b.Max.X && b.Min.X < a.Max.X && a.Min.Y < b.Max.Y && b.Min.Y < a.Max.Y, $"{a.Rank} and {b.Rank}");
        }
    }
}
