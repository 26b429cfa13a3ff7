/*
 * Loads level scenes and checks what they hold, how their buttons act and the ways a race can
 * begin. Most tests share one engine per test case, install the game at a level, run a few frames
 * so that the scene exists, and then read GameManager.instance, the controller or the reports. The
 * manager belongs to the loaded scene and is destroyed with it, so it must be read again after a
 * change of level. Tests that need their own seed or input create a separate engine.
 */
using Brushfall.Engine.Input;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class LevelSceneTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    /// <summary>
    /// Looked up on each use, because a restart replaces the controller along with its scene.
    /// </summary>
    private GameController Controller => _engine.Find(ObjectNames.GameController)!.GetComponent<GameController>()!;

    [Theory]
    [MemberData(nameof(LevelNumbers.All), MemberType = typeof(LevelNumbers))]
    public void Each_level_scene_holds_its_manager_controller_runners_camera_and_interface(int level)
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: level));
        _engine.RunFrames(2);

        Assert.Equal(SceneNames.Level(level), _engine.Scenes.ActiveName);
        // Two scenes come before the levels in the order, so level 1 has index 2.
        Assert.Equal(level + 1, _engine.Scenes.ActiveIndex);
        Assert.Equal(level, GameManager.instance.gameLevel);
        Assert.False(GameManager.instance.isPlayerRunning);

        var c = Controller;
        Assert.Equal(level, c.level);
        Assert.Same(_engine.Find(ObjectNames.Player), c.player);
        Assert.Same(_engine.Find(ObjectNames.Bot), c.bot);
        Assert.Null(c.player.Parent);
        Assert.Empty(c.placement);
        Assert.Equal(5, c.scoreMultipliers.Length);
        Assert.All(new[] { c.TxtCool, c.BtnReset, c.UIRaceMap, c.TxtScore.Owner }, o => Assert.True(o.ActiveInHierarchy));
        Assert.All(new[] { c.ImgWin, c.ImgLose, c.BtnNextLevel, c.BtnRetry }, o => Assert.False(o.ActiveSelf));
        Assert.Same(c.cameraController, _engine.FindFirst<CameraController>());
        Assert.Same(c.player, c.cameraController.player);
        Assert.NotNull(c.cameraController.danceView);
        Assert.NotNull(c.cameraController.GetComponent<Camera>());
        Assert.Empty(_engine.MemoryLog().Errors);
    }

    [Theory]
    [InlineData("BtnNextLevel", 4, "Loader")]
    [InlineData("BtnRetry", 0, "Level3")]
    [InlineData("BtnReset", 0, "Level3")]
    public void The_buttons_call_their_operations(string button, int stored, string scene)
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 3));
        _engine.RunFrames(1);
        // Kept from before the click, so that the last check can show that the old scene's manager
        // was destroyed.
        var manager = GameManager.instance;

        // Click is called on the button itself and not through the pointer, so the next-level and
        // retry buttons work here while still hidden.
        FindButton(button).Click();
        _engine.RunFrames(1);

        // Only going on stores anything, here 3 + 1 = 4; retry and reset leave the progress unset,
        // which reads as 0.
        Assert.Equal(stored, _engine.Prefs.GetInt(PrefKeys.LevelProgress));
        Assert.Equal(scene, _engine.Scenes.ActiveName);
        Assert.True(manager.IsDestroyed);
    }

    [Fact]
    public void The_start_control_starts_the_race_once_tapped_and_hides()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 3));
        _engine.RunSeconds(1f);
        Assert.False(GameManager.instance.isPlayerRunning);
        // Kept before the click, since the search no longer finds the control once the race has
        // started.
        var start = _engine.FindFirst<TapToStart>()!;

        start.GetComponent<Button>()!.Click();

        Assert.True(GameManager.instance.isPlayerRunning);
        Assert.True(GameManager.instance.isEnemyRunning);
        Assert.False(start.Owner.ActiveSelf);
        Assert.Equal(["game_started Level3"], _engine.Reports());
    }

    [Fact]
    public void The_race_starts_as_the_press_goes_down_so_a_finger_held_from_the_start_falls_but_a_press_on_the_gear_starts_nothing()
    {
        var pointer = new Pointer(_engine);
        BrushfallGame.Install(_engine, new GameLaunch(Level: 1));
        _engine.RunFrames(2);
        pointer.Click(_engine.Find("BtnSettings")!.GetComponent<Button>()!);
        pointer.Click(_engine.Find("BtnClose")!.GetComponent<Button>()!);
        // Opening and closing the settings are two full clicks over the waiting level, and neither
        // may count as the start.
        Assert.False(GameManager.instance.isPlayerRunning);

        // The button goes down and is not released, so a start on this frame can only come from
        // the press.
        pointer.Input.Next = new InputFrame { MousePosition = new Vector2(640f, 300f), MouseHeld = true, MouseWentDown = true, ScreenSize = pointer.ScreenSize };
        _engine.RunFrames(1);

        Assert.True(GameManager.instance.isPlayerRunning);
        Assert.Equal(["game_started Level1"], _engine.Reports());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    public void Space_or_Enter_starts_the_race_too(Key key)
    {
        var input = new ScriptedInput();
        var engine = TestEngine.Create(input: input);
        BrushfallGame.Install(engine, new GameLaunch(Level: 3));
        engine.RunSeconds(1f);
        Assert.False(GameManager.instance.isPlayerRunning);

        input.Next.SetKey(key, held: true);
        engine.RunFrames(1);

        Assert.True(GameManager.instance.isPlayerRunning);
        Assert.Null(engine.FindFirst<TapToStart>());
    }

    [Fact]
    public void With_StartRace_every_level_starts_its_race_as_soon_as_it_is_loaded()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 2, StartRace: true));
        _engine.RunFrames(2);
        Assert.True(GameManager.instance.isPlayerRunning);

        Controller.RestartLevel();
        _engine.RunFrames(2);

        Assert.True(GameManager.instance.isEnemyRunning);
        Assert.Null(_engine.FindFirst<TapToStart>());
        // The second report comes from the restarted level, so StartRace holds for later loads and
        // not just for the first.
        Assert.Equal(["game_started Level2", "game_started Level2"], _engine.Reports());
    }

    [Fact]
    public void Both_runners_wait_at_their_start_until_the_race_starts()
    {
        BrushfallGame.Install(_engine, new GameLaunch(Level: 1));
        _engine.RunSeconds(2f);

        var level = LevelLibrary.Load(1, new MemoryLog());
        // The comparison is exact: after two seconds of waiting, neither runner may have drifted
        // or fallen at all.
        Assert.Equal(level.Player.Start, _engine.Find(ObjectNames.Player)!.Position);
        Assert.Equal(level.Bot.Start, _engine.Find(ObjectNames.Bot)!.Position);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(12)]
    public void The_bot_stays_inside_its_lane_for_a_whole_race(int seed)
    {
        var engine = TestEngine.Create(seed: seed);
        BrushfallGame.Install(engine, new GameLaunch(Level: 10, StartRace: true));
        var bot = default(SceneObject);
        // Both start at the far extremes, so a bot that is never found fails the range checks
        // instead of passing them.
        var (minX, maxX) = (float.MaxValue, float.MinValue);
        for (var frame = 0; frame < 60 * 40; frame++)
        {
            engine.Tick(TestEngine.Frame);
            bot ??= engine.Find(ObjectNames.Bot);
            // The bot may not exist in the first frames, before the level has loaded.
            if (bot == null) continue;
            minX = MathF.Min(minX, bot.Position.X);
            maxX = MathF.Max(maxX, bot.Position.X);
        }

        // The lane's limits are 40.3 and 44.8, and each check allows 0.001 of rounding on its
        // outer side only.
        Assert.InRange(minX, 40.3f - 1e-3f, 44.8f);
        Assert.InRange(maxX, 40.3f, 44.8f + 1e-3f);
    }

    /// <summary>
    /// The values lie just outside the levels 1 to 10 on either side, and the refusal must come
    /// from Install itself, before any frame runs.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(11)]
    public void An_unknown_level_on_the_command_line_is_refused(int level) =>
        Assert.Throws<ArgumentOutOfRangeException>(() => BrushfallGame.Install(_engine, new GameLaunch(Level: level)));

    /// <summary>
    /// Single fails on a missing name and also on two children of the canvas with the same name.
    /// </summary>
    private Button FindButton(string name) =>
        _engine.Find("Canvas")!.Children.Single(o => o.Name == name).GetComponent<Button>()!;
}
