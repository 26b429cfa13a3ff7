/*
 * Runs whole races with an autoplayer at the controls and compares what the end screen shows with
 * what has reached prefs.json. Race installs the game for a chosen level, seed and strategy, and
 * each test then runs until the win or lose picture is active. Records are read back through new
 * Preferences on the same folder, so a value kept only in the engine's memory would not pass. The
 * expected ranks belong to these seeds' runs, so a change to the autoplayer or to level 1 can call
 * for other seeds.
 */
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class EndScreenTests
{
    /// <summary>
    /// The seed goes to both the engine and the autoplayer, and the input source is set before the
    /// game is installed. One frame then runs so that the controller and the end screen can be
    /// found. The folder belongs to the caller: two calls with the same one share their records.
    /// </summary>
    private static (GameEngine Engine, GameController Race, EndScreen Screen) Race(TempFolder data, int level, int seed, AutoplayStrategy strategy = AutoplayStrategy.Skilled)
    {
        var engine = TestEngine.Create(data.Path, seed: seed);
        engine.Input.Source = new Autoplayer(engine, seed, strategy);
        BrushfallGame.Install(engine, new GameLaunch(level, StartRace: true));
        engine.RunFrames(1);
        return (engine, engine.FindFirst<GameController>()!, engine.FindFirst<EndScreen>()!);
    }

    /// <summary>
    /// Opens the file anew at each call, so the result shows what was stored at that moment.
    /// </summary>
    private static Preferences OnDisk(TempFolder data) => new(data.File("prefs.json"), new MemoryLog());

    [Fact]
    public void A_win_is_on_disk_the_frame_its_screen_shows_and_a_worse_one_later_lowers_nothing()
    {
        using var data = new TempFolder();
        // This seed's player is fast to the line and drops onto the top stage.
        var (engine, race, screen) = Race(data, level: 1, seed: 6);
        engine.RunUntil(() => race.ImgWin.ActiveSelf, maxSeconds: 120f);

        // Nothing more runs: as if the game were killed on the win screen.
        var kept = new LevelRecords(OnDisk(data));
        Assert.Equal(RankTable.GrandMaster, RaceOutcome.Read(engine)!.Rank);
        Assert.Equal(RankTable.GrandMaster, kept.BestRank(1));
        Assert.InRange(kept.BestTime(1)!.Value, 5f, 60f);
        // Winning level 1 opens level 2.
        Assert.Equal(2, kept.Unlocked);
        Assert.True(screen.NewBest.ActiveSelf);
        Assert.Equal("Time " + RaceClock.Format(kept.BestTime(1)!.Value), screen.WinTime.Text);
        Assert.False(race.BtnReset.ActiveInHierarchy);

        // Another seed's player: slower, and on a lower stage.
        var (again, race2, screen2) = Race(data, level: 1, seed: 1);
        again.RunUntil(() => race2.ImgWin.ActiveSelf, maxSeconds: 120f);
        var after = new LevelRecords(OnDisk(data));
        Assert.Equal(RankTable.Pro, RaceOutcome.Read(again)!.Rank);
        // This run finished as Pro, yet the stored rank and time are still those of the first run.
        Assert.Equal((RankTable.GrandMaster, kept.BestTime(1)), (after.BestRank(1), after.BestTime(1)));
        Assert.Equal(2, after.Unlocked);
        Assert.False(screen2.NewBest.ActiveSelf);
        Assert.Equal("\u2605 GrandMaster", screen2.WinBestRank.Text);
    }

    [Fact]
    public void A_loss_says_how_far_behind_the_rival_the_player_was_and_how_far_it_got()
    {
        using var data = new TempFolder();
        var (engine, race, screen) = Race(data, level: 1, seed: 2, strategy: AutoplayStrategy.Idle);
        engine.RunUntil(() => race.ImgLose.ActiveSelf, maxSeconds: 120f);

        var player = engine.Find(ObjectNames.Player)!.Position.Y;
        var start = LevelLibrary.Load(1, new MemoryLog());
        // Runners fall towards lower y, so the share is the height lost over the height from start
        // to line. With a start at 0, a line at -110 and the player at -55 it would be 55 / 110 =
        // 0.5, shown as 50%.
        var share = (start.Player.Start.Y - player) / (start.Player.Start.Y - start.Finish.LineY);
        Assert.Equal(share, screen.ProgressBar.Value, 3);
        Assert.InRange(share, 0.01f, 0.99f);
        Assert.Equal($"You got {share * 100f:0}% of the way", screen.LoseProgress.Text);
        Assert.EndsWith("before you", screen.LoseGap.Text, StringComparison.Ordinal);
        Assert.False(race.BtnReset.ActiveInHierarchy);
        Assert.False(new LevelRecords(OnDisk(data)).IsUnlocked(2));
    }
}
