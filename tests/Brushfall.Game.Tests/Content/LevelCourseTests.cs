/*
 * Checks the levels as they are built and run: the first paint and trap of level 1, the spawned
 * traps, the split between static and moving objects, and the colours of facing gates. Tests that
 * need a running race go through Level, which installs the game with the race started and runs two
 * frames. Data loads the same level's description, so expected places and counts come from there
 * and not from fixed numbers. The engines of one test share the scripted input, whose Next decides
 * what the coming frame sees.
 */
using Brushfall.Engine.Input;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content;
using Brushfall.Game.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Player;
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;
using Xunit.Abstractions;

namespace Brushfall.Game.Tests.Content;

public class LevelCourseTests(ITestOutputHelper output)
{
    private readonly ScriptedInput _input = new();

    private GameEngine Level(int level, int seed = 1)
    {
        var engine = new GameEngine(new EngineOptions { Seed = seed, Log = new MemoryLog(), Analytics = new MemoryAnalytics(), Input = _input });
        BrushfallGame.Install(engine, new GameLaunch(level, StartRace: true));
        engine.RunFrames(2);
        return engine;
    }

    private static LevelData Data(int level) => LevelLibrary.Load(level, new MemoryLog());

    [Fact]
    public void The_untouched_player_brakes_through_the_first_paint_of_level_1_and_leaves_a_stroke_there()
    {
        var engine = Level(1);
        var player = engine.Find(ObjectNames.Player)!;
        var movement = player.GetComponent<PlayerMovement>()!;
        var paint = Data(1).PaintVolumes[0];
        var bottom = paint.Center.Y - paint.Size.Y * 0.5f;
        var (painted, slowest) = (false, float.MaxValue);

        // The condition also takes the samples, noting on each call whether the paint was touched
        // and the lowest speed in it. It ends 2 units below the paint, where isWall must have gone
        // down again.
        engine.RunUntil(() =>
        {
            painted |= movement.isWall;
            if (movement.isWall) slowest = MathF.Min(slowest, movement.rb.Speed);
            return player.Position.Y < bottom - 2f;
        }, maxSeconds: 60f);

        Assert.True(painted);
        Assert.False(movement.isWall);
        // slowest starts at float.MaxValue, so this also fails if the paint was never touched.
        Assert.InRange(slowest, 0f, 1f);
        var stroke = engine.Find(ObjectNames.OldPaint)!;
        var points = stroke.GetComponent<TrailLine>()!.Points;
        Assert.True(points.Count > 10);
        // The stroke follows the brush's tip, which overhangs the paint by a little while the brush still touches it.
        var reach = paint with { Size = paint.Size + new Vector3(0f, 0.5f, 0f) };
        // The added 0.5 of height gives 0.25 at each end. Z is replaced by the paint's own, so
        // only x and y are judged.
        Assert.All(points, p => Assert.True(reach.Contains(p with { Z = paint.Center.Z }), $"{p} is outside {paint}"));
        Assert.Empty(((MemoryLog)engine.Log).Errors);
    }

    [Fact]
    public void Holding_the_finger_reaches_level_1s_trap_far_sooner_than_never_touching_and_is_knocked_out_there()
    {
        // The untouched run goes first and leaves the shared input empty. After a held run, the
        // finger would still be down during the next engine's two opening frames.
        var untouched = SecondsToTrap(hold: false);
        var held = SecondsToTrap(hold: true);
        output.WriteLine($"level 1 from the start to its block: untouched {untouched.Seconds:F2} s, held {held.Seconds:F2} s");

        Assert.True(untouched.Seconds > 2.5 * held.Seconds, $"untouched {untouched.Seconds} s, held {held.Seconds} s");
        // The block stands on the straight way down: a runner that never steers meets it.
        Assert.True(held.KnockedOut);
    }

    private (double Seconds, bool KnockedOut) SecondsToTrap(bool hold)
    {
        var engine = Level(1);
        var player = engine.Find(ObjectNames.Player)!;
        var controller = player.GetComponent<PlayerController>()!;
        // Only the fall counts here: a bot crossing first would end the race and freeze the runner.
        engine.Find("FinishLine")!.SetActive(false);
        var started = engine.Time.Now;
        var lane = CourseLayout.PlayerLane.CenterX;
        // Runners fall towards lower y, so the greatest y among the blocks within 0.5 of the
        // lane's centre is the first one met.
        var trapY = Data(1).Items.Select(i => i.Data).OfType<BlockTrapData>().Where(t => MathF.Abs(t.Position.X - lane) < 0.5f).Max(t => t.Position.Y);
        var frame = 0;
        var seconds = engine.RunUntil(() =>
        {
            // A held finger begins once and is stationary from then on, as a real touch would be;
            // the counter only moves when holding.
            _input.Next = hold ? new InputFrame { Touch = new Touch(frame++ == 0 ? TouchPhase.Began : TouchPhase.Stationary, default, default) } : default;
            return controller.isDead || player.Position.Y <= trapY;
        }, maxSeconds: 900f) - started;
        return (seconds, controller.isDead);
    }

    [Fact]
    public void A_level_with_a_trap_spawner_places_one_trap_fewer_than_its_count_at_start()
    {
        var level = Enumerable.Range(1, SceneNames.LevelCount).First(n => Data(n).Items.Any(i => i.Data is TrapSpawnData));
        // Each spawner leaves one place out, so spawners with counts of 3 and 5 would give 2 + 4 =
        // 6 traps.
        var count = Data(level).Items.Select(i => i.Data).OfType<TrapSpawnData>().Sum(t => t.Count - 1);

        var engine = Level(level);

        var points = Spawners(engine.Find("CourseObjects")!).SelectMany(s => s.trapSpawnPoint).ToList();
        Assert.Equal(count, points.Sum(p => p.ChildCount));
        Assert.All(points.SelectMany(p => p.Children), t => Assert.EndsWith("(Clone)", t.Name, StringComparison.Ordinal));
    }

    /// <summary>
    /// Yields the object's own spawner first, then those of its children at any depth.
    /// </summary>
    private static IEnumerable<SpawnTraps> Spawners(SceneObject root)
    {
        if (root.GetComponent<SpawnTraps>() is { } spawner) yield return spawner;
        foreach (var child in root.Children)
            foreach (var found in Spawners(child)) yield return found;
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void What_moves_or_changes_stands_outside_the_static_course(int level)
    {
        var engine = Level(level);
        var course = engine.Find("Course")!;
        var objects = engine.Find("CourseObjects")!;

        Assert.True(course.IsStatic);
        Assert.False(objects.IsStatic);
        Assert.Null(course.GetComponentInChildren<ChangeColor>());
        Assert.Null(course.GetComponentInChildren<Booster>());
        Assert.Null(course.GetComponentInChildren<BlockTrap>());
        Assert.Null(course.GetComponentInChildren<Rotate>());
        // These two must be found, which shows that the searches do reach into both trees and that
        // the nulls above mean something.
        Assert.NotNull(course.GetComponentInChildren<SwipeTrail>());
        Assert.NotNull(objects.GetComponentInChildren<ChangeColor>());
    }

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Gates_facing_each_other_across_the_lanes_never_give_both_runners_one_colour(int level)
    {
        var gates = Data(level).Items.Select(i => i.Data).OfType<GateData>().ToList();
        var mine = gates.Where(g => CourseLayout.PlayerLane.Spans(g.Position.X)).ToList();
        var rivals = gates.Where(g => CourseLayout.BotLane.Spans(g.Position.X)).ToList();

        Assert.NotEmpty(mine);
        foreach (var gate in mine)
        {
            // The facing gate is the rival's nearest in height: for a gate at y 100 with rivals at
            // 98 and 60, the one at 98 is compared.
            var facing = rivals.MinBy(g => MathF.Abs(g.Position.Y - gate.Position.Y))!;
            Assert.True(facing.Color != gate.Color, $"level {level}: both gates at y {gate.Position.Y} paint {gate.Color}");
        }
    }
}
