/*
 * Tests of the race events that course objects raise and of the RaceTally that counts them for
 * each runner. The constructor builds a race, adds a tally and records each event in a list. The
 * main theory sets up one course object per case, moves a runner into it, then compares the events
 * with the list and the counts with the tally. The other tests cover a handler that throws and the
 * fresh set of events after a scene load.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Game.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Flow;

public class RaceEventsTests
{
    /// <summary>
    /// Puts course objects 2.5 under the runner's start, so it meets them only when a test moves it
    /// there.
    /// </summary>
    private static readonly Vector3 Below = new(0f, -2.5f, 0f);

    private readonly CourseScene _scene = new();
    private readonly List<RaceEvent> _seen = [];
    private readonly RaceTally _tally;

    public RaceEventsTests()
    {
        _scene.Race();
        _tally = _scene.Engine.AddWith(nameof(RaceTally), new RaceTally());
        RaceEvents.Of(_scene.Engine).Raised += _seen.Add;
    }

    // What the runner goes through, the events it raises, and the tally's counts then: strokes, gates, boosts, knock-outs, teleports.
    public static TheoryData<string, bool, string, int[]> Cases()
    {
        var cases = new TheoryData<string, bool, string, int[]>();
        // Each case runs once per runner, since events and counts must work alike for both sides.
        foreach (var bot in new[] { false, true })
        {
            cases.Add("paint", bot, "Stroke SwipeTrail", [1, 0, 0, 0, 0]);
            // The gate ends up with two strokes: one from the painting and one that the gate
            // itself starts in its new colour.
            cases.Add("gate", bot, "Stroke SwipeTrail, Gate ChangeColor, Stroke ChangeColor", [2, 1, 0, 0, 0]);
            cases.Add("power booster", bot, "Boost PowerBooster", [0, 0, 1, 0, 0]);
            cases.Add("speed booster", bot, "Boost SpeedBooster", [0, 0, 1, 0, 0]);
            cases.Add("two boosters at once", bot, "Boost SpeedBooster, Boost SpeedBooster", [0, 0, 2, 0, 0]);
            cases.Add("block trap", bot, "KnockOut BlockTrap", [0, 0, 0, 1, 0]);
            // A second trap counts again even though the runner is already knocked out.
            cases.Add("block trap while knocked out", bot, "KnockOut BlockTrap, KnockOut BlockTrap", [0, 0, 0, 2, 0]);
            cases.Add("spring trap", bot, "KnockOut SpringTrap", [0, 0, 0, 1, 0]);
            // A powered runner knocks the trap aside; that event has no counter, so the only count
            // is the boost.
            cases.Add("powered into a block trap", bot, "Boost PowerBooster, TrapKnockedAside BlockTrap", [0, 0, 1, 0, 0]);
            cases.Add("platform", bot, "Teleport MovePlatform", [0, 0, 0, 0, 1]);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_happening_raises_its_events_for_its_runner_and_the_tally_counts_them(string what, bool bot, string events, int[] counts)
    {
        var at = CourseScene.Start(bot) + Below;
        switch (what)
        {
            case "paint":
                _scene.AddPaint(bot, CourseScene.Start(bot).Y);
                break;
            case "gate":
                _scene.AddPaint(bot, CourseScene.Start(bot).Y);
                // Lets the first stroke begin before the gate exists, which fixes the order of the
                // expected events.
                _scene.Tick(2);
                _scene.Add<ChangeColor>(new GateData(at, Color.White));
                break;
            case "power booster" or "speed booster":
                _scene.Add<Booster>(new BoosterData(what == "power booster", at, 2f));
                break;
            case "two boosters at once":
                _scene.Add<Booster>(new BoosterData(false, at, 2f));
                // Half a unit to the side is close enough for one move to touch both boosters.
                _scene.Add<Booster>(new BoosterData(false, at + new Vector3(0.5f, 0f, 0f), 2f));
                break;
            case "block trap":
                _scene.Add<BlockTrap>(new BlockTrapData(at, false, -40f));
                break;
            case "block trap while knocked out":
                _scene.Add<BlockTrap>(new BlockTrapData(at, false, -40f));
                _scene.Add<BlockTrap>(new BlockTrapData(at + Below, false, -40f));
                break;
            case "spring trap":
                _scene.Add<SpringTrap>(new SpringTrapData(at, -40f));
                // The trap is already placed, so this moves only the runner's destination: 0.8 of
                // 2.5 is 2 units down, half a unit above the trap.
                at = CourseScene.Start(bot) + Below * 0.8f;
                break;
            case "powered into a block trap":
                _scene.Add<Booster>(new BoosterData(true, at, 2f));
                _scene.Add<BlockTrap>(new BlockTrapData(at + Below, false, -40f));
                break;
            case "platform":
                _scene.Add<MovePlatform>(new PlatformData(at, -60f));
                break;
        }

        // Gives the new objects a tick before the runner arrives.
        _scene.Tick();
        _scene.Put(bot, at);
        _scene.Tick();
        // These two cases need a second contact, with the trap that lies another 2.5 below the
        // first object.
        if (what is "block trap while knocked out" or "powered into a block trap")
        {
            _scene.Put(bot, at + Below);
            _scene.Tick();
        }

        Assert.Equal(events, string.Join(", ", _seen.Select(e => $"{e.Kind} {e.Source.GetType().Name}")));
        Assert.All(_seen, e => Assert.Equal(bot ? RunnerSide.Bot : RunnerSide.Player, e.Side));
        // The other runner's tally must stay all zero, which catches an event credited to the
        // wrong side.
        var (own, other) = bot ? (_tally.Bot, _tally.Player) : (_tally.Player, _tally.Bot);
        Assert.Equal(counts, Counts(own));
        Assert.Equal(new int[5], Counts(other));
    }

    /// <summary>
    /// The order here must match the count arrays in Cases.
    /// </summary>
    private static int[] Counts(RunnerTally t) => [t.Strokes, t.Gates, t.Boosts, t.Knockouts, t.Teleports];

    [Fact]
    public void A_handler_that_throws_is_logged_and_the_others_and_the_sequence_go_on()
    {
        var events = RaceEvents.Of(_scene.Engine);
        // Subscribed ahead of the recording handler, so that one hears the event only if the
        // exception is caught for each handler separately.
        events.Raised += _ => throw new InvalidOperationException("no sound");
        var after = new List<RaceEvent>();
        events.Raised += after.Add;
        _scene.Add<BlockTrap>(new BlockTrapData(CourseScene.PlayerAt + Below, false, -40f));
        _scene.Tick();

        _scene.Put(false, CourseScene.PlayerAt + Below);
        _scene.Tick();
        // Three seconds let the knock-out run its course: the runner ends at the height of -40
        // given to the trap and is no longer dead.
        _scene.RunFor(3f);

        Assert.Single(after);
        Assert.Contains(_scene.Log.Errors, l => l.Contains("no sound", StringComparison.Ordinal));
        Assert.Equal(-40f, _scene.Player.Position.Y);
        Assert.False(_scene.PlayerControl.isDead);
    }

    [Fact]
    public void A_scene_load_starts_a_fresh_set_of_events()
    {
        var engine = TestEngine.Create();
        engine.Scenes.Register(new SceneDefinition("A", _ => { }));
        var first = RaceEvents.Of(engine);
        Assert.Same(first, RaceEvents.Of(engine));

        engine.Scenes.Load("A");
        // The load takes effect on this tick; until then the engine keeps handing out the same
        // set.
        engine.Tick(TestEngine.Frame);

        Assert.NotSame(first, RaceEvents.Of(engine));
    }
}
