/*
 * Checks the scripted player: the touches each strategy makes in a race, whether a race can be
 * collected once it is left, and the strategies' names. The race tests make the Autoplayer the
 * engine's input source before Install starts level 3, so it plays from the first frame. TouchLog
 * wraps it in one of them and notes the touches on their way to the engine.
 */
using System.Runtime.CompilerServices;
using Brushfall.Engine.Input;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Autoplay;

public class AutoplayStrategyTests
{
    public static TheoryData<AutoplayStrategy, bool, bool, bool> Touches => new()
    {
        // strategy, touches at all, slides sideways, lifts its finger
        { AutoplayStrategy.Skilled, true, true, true },
        { AutoplayStrategy.Hold, true, false, false },
        { AutoplayStrategy.HoldSteer, true, true, false },
        { AutoplayStrategy.Idle, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Touches))]
    public void Each_strategy_plays_a_whole_race_through_the_touches_it_stands_for(AutoplayStrategy strategy, bool touches, bool slides, bool lifts)
    {
        // Engine and player both get a fixed seed, so a strategy meets the same race on each run.
        var engine = TestEngine.Create(seed: 2);
        var player = new Autoplayer(engine, seed: 2, strategy);
        var seen = new TouchLog(player);
        engine.Input.Source = seen;
        BrushfallGame.Install(engine, new GameLaunch(Level: 3, StartRace: true));

        // The race is over once RaceOutcome can be read; the limit keeps a strategy that never
        // finishes from running on.
        engine.RunUntil(() => RaceOutcome.Read(engine) != null, maxSeconds: 200f);

        Assert.Equal(touches, seen.Phases.Count > 0);
        if (touches) Assert.Equal(TouchPhase.Began, seen.Phases[0]);
        // A finger that is never lifted went down once.
        if (!lifts) Assert.Equal(touches ? 1 : 0, seen.Phases.Count(p => p == TouchPhase.Began));
        // One Moved or Ended phase anywhere in the race is enough for true, while false requires
        // that there be none.
        Assert.Equal(slides, seen.Phases.Contains(TouchPhase.Moved));
        Assert.Equal(lifts, seen.Phases.Contains(TouchPhase.Ended));
        Assert.Empty(engine.MemoryLog().Errors);
    }

    [Fact]
    public void A_race_left_for_the_menus_is_held_by_nothing_the_scripted_player_included()
    {
        var engine = TestEngine.Create(seed: 2);
        engine.Input.Source = new Autoplayer(engine, seed: 2, AutoplayStrategy.Skilled);
        BrushfallGame.Install(engine, new GameLaunch(Level: 3, StartRace: true));
        // Far enough in for traps and pickups to be near the runner when it plans.
        engine.RunSeconds(6f);
        // Only a weak reference is kept, so the test itself does not hold the race's controller.
        var race = Weakly(engine.Find(ObjectNames.GameController)!);

        engine.Scenes.Load(SceneNames.LevelSelect);
        engine.RunFrames(3);
        // The second collection frees objects that were only waiting for their finalizers during
        // the first.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();

        Assert.False(race.IsAlive, "the race's scene is still held");
    }

    /// <summary>
    /// Must not be inlined: otherwise the strong reference could live on in the calling test's
    /// frame and keep the object from being collected.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static WeakReference Weakly(object o) => new(o);

    [Fact]
    public void Strategies_are_known_by_their_command_line_names_and_nothing_else()
    {
        Assert.Equal(["skilled", "hold", "hold-steer", "idle"], AutoplayStrategies.AllNames);
        foreach (var strategy in AutoplayStrategies.All)
        {
            Assert.True(AutoplayStrategies.TryParse(AutoplayStrategies.NameOf(strategy), out var back));
            Assert.Equal(strategy, back);
        }
        // Names are matched by case: "hold" is known, "Hold" is not.
        Assert.False(AutoplayStrategies.TryParse("Hold", out _));
        Assert.False(AutoplayStrategies.TryParse("", out _));
    }

    /// <summary>Passes the player's input on and keeps the phase of every touch it makes.</summary>
    private sealed class TouchLog(IInputSource inner) : IInputSource
    {
        public List<TouchPhase> Phases { get; } = [];

        public InputFrame Sample()
        {
            var frame = inner.Sample();
            // Frames without a touch are passed on but not noted, so a strategy that never touches
            // leaves the list empty.
            if (frame.Touch is { } touch) Phases.Add(touch.Phase);
            return frame;
        }
    }
}
