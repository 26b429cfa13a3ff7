/*
 * Tests of the race controller from start to end screen: flags, arrivals, score, camera, reports,
 * recorded outcome and the moves to another level. PlaceRunner fills an ordered list, and
 * GameFinish judges the race by its first entry. A loss shows its screen at once; a win scores the
 * rank, takes the dance view, reports again after one second and shows its screen after two. Tests
 * therefore place runners before calling GameFinish, then run the engine to let the timed phase
 * pass. Those that load scenes register stub scenes first.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Flow;

public class GameControllerTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    [Theory]
    [InlineData("Noob", 100f, "Noob painter!")]
    [InlineData("Expert", 200f, "Expert painter!")]
    [InlineData("Pro", 300f, "Pro painter!")]
    [InlineData("Master", 400f, "Master painter!")]
    [InlineData("GrandMaster", 500f, "Grand Master!")]
    [InlineData("grandmaster", 0f, "")]
    [InlineData("NOOB", 0f, "")]
    [InlineData("Grand Master", 0f, "")]
    [InlineData("", 0f, "")]
    [InlineData(null, 0f, "")]
    public void GetScore_scores_the_rank_by_exact_name(string? rank, float score, string caption)
    {
        // Names match exactly, case and spaces included. "NOOB", "Grand Master", an empty rank and
        // null all fall through to score 0 with an empty caption.
        var race = RaceScene.Build(_engine);
        // The stale text makes the empty captions meaningful: an unknown rank must clear the text
        // and not merely leave it alone.
        race.Controller.TxtScore.Text = "stale";
        race.Controller.rank = rank;

        race.Controller.GetScore();

        Assert.Equal(score, race.Controller.score);
        Assert.Equal(caption, race.Controller.TxtScore.Text);
        Assert.Equal([$"game_finished  completed=True score={score}"], _engine.Reports());
    }

    [Fact]
    public void GameStart_sets_both_running_flags_and_reports_the_scene()
    {
        // Filled in by the build callback when the level scene loads, so it can be used only after
        // the frame that follows Load.
        RaceScene race = null!;
        StubBuildList.Register(_engine, level: n => e => race = RaceScene.Build(e, n));
        _engine.Scenes.Load("Level6");
        _engine.RunFrames(1);

        race.Controller.GameStart();

        Assert.True(race.Manager.isPlayerRunning);
        Assert.True(race.Manager.isEnemyRunning);
        Assert.False(race.Manager.isGameFinish);
        Assert.Equal(["game_started Level6"], _engine.Reports());
    }

    [Fact]
    public void Arrivals_are_kept_in_order_duplicates_included_and_handed_out_as_a_copy()
    {
        var race = RaceScene.Build(_engine);
        race.Controller.PlaceRunner(race.Bot);
        race.Controller.PlaceRunner(race.Player);
        race.Controller.PlaceRunner(race.Bot);

        var placement = race.Controller.GetPlacement();
        // Overwrites a slot of the returned list; the controller's own list must still start with
        // the bot.
        placement[0] = race.Player;

        Assert.Equal([race.Bot, race.Player, race.Bot], race.Controller.placement);
    }

    [Fact]
    public void The_bot_placed_first_loses_with_no_score_one_lost_report_and_no_dance_view()
    {
        var race = RaceScene.Build(_engine);
        race.Controller.GameStart();
        // Drops the start report, so the final check sees nothing but finish lines.
        _engine.Reports().Clear();
        // A top rank is set on purpose: a lost race must ignore it and end with score 0 and no
        // caption.
        race.Controller.rank = RankTable.GrandMaster;
        var cameraBefore = race.Camera.Owner.Position;
        race.Controller.PlaceRunner(race.Bot);
        race.Controller.PlaceRunner(race.Player);

        race.Controller.GameFinish();
        race.Controller.GameFinish();
        _engine.RunSeconds(3f);

        Assert.True(race.Controller.ImgLose.ActiveSelf);
        Assert.True(race.Controller.BtnRetry.ActiveSelf);
        Assert.False(race.Controller.ImgWin.ActiveSelf);
        Assert.False(race.Controller.BtnNextLevel.ActiveSelf);
        Assert.True(race.Controller.TxtCool.ActiveSelf);
        Assert.True(race.Controller.UIRaceMap.ActiveSelf);
        // A loss leaves the bot running; the win test below expects the opposite.
        Assert.True(race.Manager.isEnemyRunning);
        Assert.Equal("", race.Controller.TxtScore.Text);
        Assert.Equal(0f, race.Controller.score);
        // Every race start gets its end: a lost race is reported once, however often the line is crossed.
        Assert.Equal(["game_finished  completed=False score=0"], _engine.Reports());
        Assert.Equal(new Vector3(9f, 2f, 0f), race.Camera.offset);
        // Only the camera's height changes, to the player's Y plus the offset's 2; X and Z keep
        // their values from before the finish.
        Assert.Equal(cameraBefore with { Y = race.Player.Position.Y + 2f }, race.Camera.Owner.Position);
    }

    [Theory]
    [InlineData("Player")]
    [InlineData("PoweredPlayer")]
    public void The_players_runner_placed_first_wins_powered_or_not(string tag)
    {
        var race = RaceScene.Build(_engine);
        race.Controller.GameStart();
        race.Controller.rank = RankTable.Pro;
        // The arrival is a separate object known by its tag, so the win is decided by tag and not
        // by being the scene's own player object.
        race.Controller.PlaceRunner(RaceScene.Arrival(_engine, tag));
        race.Controller.PlaceRunner(race.Bot);

        race.Controller.GameFinish();

        Assert.False(race.Manager.isEnemyRunning);
        // GameFinish stops the bot but not the player; the stages clear the player's flag
        // themselves.
        Assert.True(race.Manager.isPlayerRunning);
        Assert.False(race.Controller.TxtCool.ActiveSelf);
        Assert.False(race.Controller.UIRaceMap.ActiveSelf);
        Assert.Equal("Pro painter!", race.Controller.TxtScore.Text);
        Assert.Equal(300f, race.Controller.score);
        Assert.False(race.Controller.ImgLose.ActiveSelf);
    }

    [Fact]
    public void The_win_phase_takes_the_dance_view_reports_twice_a_second_apart_and_shows_the_win_screen_after_two_seconds()
    {
        var race = RaceScene.Build(_engine);
        race.Controller.rank = RankTable.Master;
        race.Controller.PlaceRunner(race.Player);
        var start = _engine.Time.Now;

        race.Controller.GameFinish();

        Assert.Equal(race.DanceView.Position, race.Camera.Owner.Position);
        Assert.Equal(new Vector3(0f, 1.5f, 0f), race.Camera.offset);
        Assert.Single(_engine.Reports());

        // RunUntil gives the engine time at which its condition came true, so subtracting the
        // start gives the delay, here one second within 0.02.
        var secondReport = _engine.RunUntil(() => _engine.Reports().Count == 2);
        Assert.Equal(1.0, secondReport - start, 0.02);
        Assert.Equal(_engine.Reports()[0], _engine.Reports()[1]);
        Assert.Equal("game_finished  completed=True score=400", _engine.Reports()[1]);
        // The second report comes a full second ahead of the win screen, so the screen must still
        // be hidden here.
        Assert.False(race.Controller.ImgWin.ActiveSelf);

        var shown = _engine.RunUntil(() => race.Controller.ImgWin.ActiveSelf);
        Assert.Equal(2.0, shown - start, 0.02);
        Assert.True(race.Controller.BtnNextLevel.ActiveSelf);
        Assert.False(race.Controller.BtnRetry.ActiveSelf);
        Assert.Equal(2, _engine.Reports().Count);
    }

    [Fact]
    public void A_second_GameFinish_on_a_won_race_runs_a_second_win_phase()
    {
        var race = RaceScene.Build(_engine);
        race.Controller.rank = RankTable.Noob;
        race.Controller.PlaceRunner(race.Player);

        race.Controller.GameFinish();
        // The phases overlap: the first reports at 0 and 1 s, the second at 0.5 and 1.5 s. All
        // four are in by 2.5 s, as neither phase cancels the other.
        _engine.RunSeconds(0.5f);
        race.Controller.GameFinish();
        _engine.RunSeconds(2f);

        Assert.Equal(4, _engine.Reports().Count);
    }

    // rank null: a win on no stage.
    [Theory]
    [InlineData(true, RankTable.Master, "Started, RankShown, Won", true, RankTable.Master, 400f)]
    [InlineData(true, null, "Started, RankShown, Won", true, null, 0f)]
    [InlineData(false, RankTable.Master, "Started, Lost", false, null, 0f)]
    public void The_race_controller_records_the_outcome_when_its_end_screen_comes_up(bool playerFirst, string? rank, string events, bool won, string? shownRank, float score)
    {
        var race = RaceScene.Build(_engine);
        var seen = new List<RaceEvent>();
        // Subscribed before GameStart, or the Started event would be missed.
        RaceEvents.Of(_engine).Raised += seen.Add;
        race.Controller.GameStart();
        race.Controller.rank = rank;
        race.Controller.PlaceRunner(playerFirst ? race.Player : race.Bot);

        race.Controller.GameFinish();
        // Checked for wins only: a win has no outcome until its screen comes up two seconds later,
        // whereas a loss shows its screen straight away.
        if (won) Assert.Null(RaceOutcome.Read(_engine));
        _engine.RunSeconds(2.1f);
        // A repeat after the outcome is known must add no event and change nothing recorded; the
        // expected list holds each kind once.
        race.Controller.GameFinish();
        _engine.RunSeconds(2.1f);

        Assert.Equal(new RaceOutcome(won, shownRank, score), RaceOutcome.Read(_engine));
        Assert.Equal(events, string.Join(", ", seen.Select(e => e.Kind)));
        // Even the lost race is told from the player's side, so Lost carries Player and not the
        // bot that won.
        Assert.All(seen, e => Assert.Equal(RunnerSide.Player, e.Side));
    }

    [Fact]
    public void An_end_screen_shown_by_anything_else_is_no_outcome()
    {
        var race = RaceScene.Build(_engine);
        // Both end screens are switched on directly, which shows that the outcome is not read from
        // what is visible.
        race.Controller.ImgWin.SetActive(true);
        race.Controller.ImgLose.SetActive(true);

        Assert.Null(RaceOutcome.Read(_engine));
    }

    [Theory]
    [InlineData(3, 4, "Level4")]
    [InlineData(10, 11, "Level1")]
    public void GoNextLevel_stores_the_next_level_and_the_loader_opens_it(int level, int stored, string opened)
    {
        // Level 10 is the last: its next level is stored as 11, and the loader turns that into
        // Level1.
        RaceScene race = null!;
        StubBuildList.Register(_engine, loader: e => StubBuildList.AddLoader(e), level: n => e => race = RaceScene.Build(e, n));
        _engine.Scenes.Load(SceneNames.Level(level));
        _engine.RunFrames(1);

        race.Controller.GoNextLevel();
        _engine.RunFrames(1);

        Assert.Equal(stored, _engine.Prefs.GetInt(PrefKeys.LevelProgress));
        Assert.Equal(SceneNames.Loader, _engine.Scenes.ActiveName);
        _engine.RunUntil(() => _engine.Scenes.ActiveName == opened, maxSeconds: 4f);
    }

    [Fact]
    public void RestartLevel_reloads_the_level_with_fresh_flags_and_leaves_the_progress_alone()
    {
        RaceScene race = null!;
        StubBuildList.Register(_engine, level: n => e => race = RaceScene.Build(e, n));
        // The stored level differs from the one being played, so a restart that went by the
        // progress would open Level5 and not Level8.
        _engine.Prefs.SetInt(PrefKeys.LevelProgress, 5);
        _engine.Scenes.Load("Level8");
        _engine.RunFrames(1);
        // The build callback overwrites the race variable on reload, so the old scene must be kept
        // here for the comparison.
        var before = race;
        race.Controller.GameStart();

        race.Controller.RestartLevel();
        _engine.RunFrames(1);

        Assert.NotSame(before, race);
        Assert.Equal("Level8", _engine.Scenes.ActiveName);
        Assert.Same(race.Manager, GameManager.instance);
        // GameStart set this flag on the old manager; finding it false shows that the flags went
        // with the old scene.
        Assert.False(GameManager.instance.isPlayerRunning);
        Assert.Equal(5, _engine.Prefs.GetInt(PrefKeys.LevelProgress));
    }
}
