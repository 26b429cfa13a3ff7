/*
 * Plays races by scripted touch and checks which hint shows, when a step counts as done and when
 * the hints are stored as seen. The helpers at the end set the input and most of them run frames
 * with it; where a hint's moment depends on the course, RunUntil waits for it and its condition
 * renews the touch at every check, so the finger stays down meanwhile. The Tutorial and Player
 * properties search the scene at each use, while a local tutorial variable stays with the race in
 * which it was read.
 */
using Brushfall.Engine.Input;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Hud;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

/// <summary>The first race's hints on level 1, played through scripted touches.</summary>
public class TutorialTests
{
    private readonly ScriptedInput _input = new();
    private readonly GameEngine _engine;

    public TutorialTests() => _engine = TestEngine.Create(input: _input);

    /// <summary>
    /// Null when the scene has no tutorial, which is how the tests tell that no hints came.
    /// </summary>
    private Tutorial? Tutorial => _engine.FindFirst<Tutorial>();

    private SceneObject Player => _engine.Find(ObjectNames.Player)!;

    /// <summary>
    /// Both conditions must hold: the launch asks for the hints and the stored value is 0. Either
    /// one missing leaves the scene without a tutorial.
    /// </summary>
    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, false)]
    public void The_hints_come_in_a_launch_that_asks_for_them_until_they_have_been_seen(bool asked, int seen, bool shown)
    {
        _engine.Prefs.SetInt(PrefKeys.TutorialDone, seen);

        BrushfallGame.Install(_engine, new GameLaunch(Level: 1, Tutorial: asked));
        _engine.RunFrames(2);

        Assert.Equal(shown, Tutorial != null);
    }

    [Fact]
    public void Each_hint_comes_when_it_is_needed_and_goes_once_it_is_done()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 1, StartRace: true, Tutorial: true));
        _engine.RunFrames(2);
        var tutorial = Tutorial!;
        Assert.Equal(TutorialStep.Hold, tutorial.Showing);

        // The touch stays down between the two calls, so their times add up: 0.5 s is too short
        // for the step, 0.5 + 0.6 = 1.1 s completes it.
        Hold(0.5f);
        Assert.Equal(TutorialStep.Hold, tutorial.Showing);
        Hold(0.6f);
        Assert.True(tutorial.IsDone(TutorialStep.Hold));

        // Steering works over paint, where its hint comes.
        _engine.RunUntil(() => { Touch(TouchPhase.Stationary); return tutorial.Showing == TutorialStep.Steer; });
        Steer(1f);
        Assert.True(tutorial.IsDone(TutorialStep.Steer));

        // Held on into paint: the brake hint, until the runner is let go there.
        _engine.RunUntil(() => { Touch(TouchPhase.Stationary); return tutorial.Showing == TutorialStep.Brake; });
        // This step is completed by letting go, so the touch has to be held right up to the hint.
        Release(1f);
        Assert.True(tutorial.IsDone(TutorialStep.Brake));

        // Holding on, a gate or a booster ahead is pointed out and its hint goes once it is passed.
        _engine.RunUntil(() => { Touch(TouchPhase.Stationary); return tutorial.Showing is TutorialStep.Gate or TutorialStep.Booster; });
        // Either kind may come first, so the step is remembered and the wait below is for that
        // same one.
        var pointedAt = tutorial.Showing!.Value;
        var pointer = _engine.Find("Pointer")!;
        Assert.True(pointer.ActiveInHierarchy);
        // A lower y than the player's means the object pointed at is still ahead.
        Assert.True(pointer.GetComponent<Image>()!.WorldAnchor!.Position.Y < Player.Position.Y);
        _engine.RunUntil(() => { Touch(TouchPhase.Stationary); return tutorial.IsDone(pointedAt); });
        Assert.False(pointer.ActiveInHierarchy);
    }

    [Fact]
    public void A_trap_on_its_way_takes_the_place_of_a_lesson_the_next_paint_can_give_again()
    {
        // The player's paint is centred on y -40 and 30 high, so it spans -25 to -55. The trap at
        // -52 lies inside that span and on the same x, 24.35, so the runner meets it while over
        // paint, where the steering hint would otherwise be due.
        const string course = """
            {
              "length": 130,
              "player": {"start": [24.35, 0, -1]},
              "bot": {"start": [42.55, 0, -1]},
              "paintVolumes": [
                {"center": [24.35, -40, -1], "size": [5.5, 30, 3], "color": "#FFD6E7"},
                {"center": [42.55, -40, -1], "size": [5.3, 30, 3], "color": "#FFD6E7"}
              ],
              "finish": {"lineY": -110, "stageRowY": -120},
              "decorations": [],
              "blockTraps": [{"position": [24.35, -52, -1], "respawnY": -30}]
            }
            """;
        var data = LevelFile.Parse("level1.json", course, CourseCatalog.Levels);
        BrushfallGame.Install(_engine, new GameLaunch(Level: 1, StartRace: true, Course: data, Tutorial: true));
        _engine.RunFrames(2);
        var tutorial = Tutorial!;

        // The touch is only held and never moved sideways, so nothing here can complete the
        // steering step.
        _engine.RunUntil(() => { Touch(TouchPhase.Stationary); return tutorial.Showing == TutorialStep.Trap; });

        Assert.True(tutorial.IsDone(TutorialStep.Hold));
        // The steering step must stay open when the trap's hint takes its place, or the player
        // would never be taught it.
        Assert.False(tutorial.IsDone(TutorialStep.Steer));
        Assert.Equal(-52f, _engine.Find("Pointer")!.GetComponent<Image>()!.WorldAnchor!.Position.Y);
    }

    [Fact]
    public void Near_the_finish_the_drop_hint_takes_over_and_the_race_end_marks_the_hints_seen()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 1, StartRace: true, Tutorial: true));
        _engine.RunFrames(2);
        var tutorial = Tutorial!;
        var line = _engine.FindFirst<Brushfall.Game.Finish.FinishLine>()!.Owner.Position.Y;

        // Put 4 above the line, the runner is near enough for the end zone hint within 0.2 s,
        // although the steps between have not been done.
        Player.Position = Player.Position with { Y = line + 4f };
        Hold(0.2f);
        Assert.Equal(TutorialStep.EndZone, tutorial.Showing);

        // Landed past every stage: the win comes with no rank, and the hints go with it.
        var controller = _engine.FindFirst<GameController>()!;
        // The race is ended by hand: the runner is placed first, then the finish is called, and
        // three seconds are run for what follows.
        controller.PlaceRunner(Player);
        controller.GameFinish();
        _engine.RunSeconds(3f);

        Assert.False(tutorial.Owner.ActiveInHierarchy);
        Assert.Equal(1, _engine.Prefs.GetInt(PrefKeys.TutorialDone));
    }

    [Fact]
    public void A_race_lost_before_the_finish_leaves_the_hints_for_the_next_race()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 1, StartRace: true, Tutorial: true));
        _engine.RunFrames(2);
        var tutorial = Tutorial!;
        // Longer than the 1.1 s that completes the first step, so this race has made progress that
        // the restart must drop.
        Hold(1.5f);

        _engine.FindFirst<GameController>()!.Lose();
        _engine.RunSeconds(1f);
        Assert.False(tutorial.Owner.ActiveInHierarchy);
        // Still 0, so the loss hides the hints without marking them seen.
        Assert.Equal(0, _engine.Prefs.GetInt(PrefKeys.TutorialDone));

        _engine.FindFirst<GameController>()!.RestartLevel();
        _engine.RunFrames(2);
        // Read through the property, because the local variable belongs to the race that was lost.
        // The first hint is back, so finished steps are not carried over.
        Assert.Equal(TutorialStep.Hold, Tutorial!.Showing);
    }

    [Fact]
    public void The_settings_button_plays_the_level_again_with_the_hints()
    {
        // With the hints stored as seen, the launch's request alone brings none, and only the
        // button can bring them back.
        _engine.Prefs.SetInt(PrefKeys.TutorialDone, 1);
        BrushfallGame.Install(_engine, new GameLaunch(Level: 4, Tutorial: true));
        _engine.RunFrames(2);
        Assert.Null(Tutorial);

        _engine.FindFirst<SettingsPanel>()!.Open();
        _engine.Find("BtnShowTheTutorial")!.GetComponent<Button>()!.Click();
        _engine.RunFrames(2);

        // The level being played is loaded again, so the button brings the hints on level 4
        // without a move to level 1.
        Assert.Equal(SceneNames.Level(4), _engine.Scenes.ActiveName);
        Assert.NotNull(Tutorial);
    }

    /// <summary>
    /// Replaces the whole input frame. It stays in force until Next is set again, so one call is
    /// enough to hold a touch over many frames; dx is the sideways movement and is 0 for a finger
    /// at rest.
    /// </summary>
    private void Touch(TouchPhase phase, float dx = 0f) =>
        _input.Next = new InputFrame { Touch = new Touch(phase, new Vector2(640f, 360f), new Vector2(dx, 0f)) };

    private void Hold(float seconds)
    {
        Touch(TouchPhase.Stationary);
        _engine.RunSeconds(seconds);
    }

    /// <summary>
    /// Runs one frame at a time because the movement has to change on the way: at t = 0.25 it is 4,
    /// at t = 0.75 it is -4, so over a full second the two halves about cancel out.
    /// </summary>
    private void Steer(float seconds)
    {
        for (var t = 0f; t < seconds; t += TestEngine.Frame)
        {
            // Back and forth, so the runner stays clear of the lane's edges.
            Touch(TouchPhase.Moved, t % 1f < 0.5f ? 4f : -4f);
            _engine.RunFrames(1);
        }
    }

    /// <summary>
    /// A default frame carries no touch, so the runner is let go for the whole time and stays so
    /// until the next touch is set.
    /// </summary>
    private void Release(float seconds)
    {
        _input.Next = default;
        _engine.RunSeconds(seconds);
    }
}
