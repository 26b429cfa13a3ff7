/*
 * Follows the game from scene to scene: title, loader, level, campaign end and level select. Each
 * test installs the game in a fresh engine, acts through a Pointer or directly on the
 * GameController, and then reads the active scene, the clock, the stored progress or the reports.
 * Tests of stored progress give the engine a temporary folder, so that prefs.json can be written
 * before the start or read back afterwards. The title tests depend on timing: they act at a chosen
 * frame or after 0.3 seconds.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Engine.Input;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Content;

public class GameFlowTests
{
    [Theory]
    [InlineData(null, "Level1")]
    [InlineData("{\"kLevelProgress\": 7}", "Level7")]
    [InlineData("{\"kLevelProgress\": 11}", "Level1")]
    [InlineData("{\"kLevelProgress\": -3}", "Level1")]
    [InlineData("{\"kLevelProgress\": 12}", "Level1")]
    public void The_title_waits_for_the_player_then_the_loader_opens_the_stored_level(string? prefs, string expected)
    {
        using var data = new TempFolder();
        if (prefs != null) File.WriteAllText(data.File("prefs.json"), prefs);
        var engine = TestEngine.Create(data.Path);
        var pointer = new Pointer(engine);

        BrushfallGame.Install(engine, new GameLaunch());
        var seen = new List<string>();
        for (var i = 0; i < 400; i++)
        {
            // Three hundred frames pass without input first, and the check at frame 299 shows that
            // the title does not move on by itself.
            if (i == 300) pointer.Press(Key.Enter);
            engine.Tick(TestEngine.Frame);
            // A name is added only when the scene changes, so the list holds the order of scenes
            // and not one entry per frame.
            if (seen.Count == 0 || seen[^1] != engine.Scenes.ActiveName) seen.Add(engine.Scenes.ActiveName);
            if (i == 299) Assert.Equal(SceneNames.Splash, engine.Scenes.ActiveName);
        }

        Assert.Equal([SceneNames.Splash, SceneNames.Loader, expected], seen);
        Assert.Empty(engine.MemoryLog().Errors);
    }

    public static TheoryData<string, Action<Pointer, GameEngine>> Skips => new()
    {
        { "a click anywhere", (p, _) => p.ClickAt(new Vector2(300f, 200f)) },
        { "Enter", (p, _) => p.Press(Key.Enter) },
        { "Space", (p, _) => p.Press(Key.Space) },
    };

    [Theory]
    [MemberData(nameof(Skips))]
    public void A_click_or_a_key_skips_the_title_while_it_plays(string how, Action<Pointer, GameEngine> skip)
    {
        var engine = TestEngine.Create();
        var pointer = new Pointer(engine);
        BrushfallGame.Install(engine, new GameLaunch());
        engine.RunSeconds(0.3f);

        skip(pointer, engine);

        Assert.True(engine.Scenes.ActiveName == SceneNames.Loader, how);
        // Only 0.3 s were run before the skip, so a clock still under 0.5 s shows that the skip
        // acted at once.
        Assert.True(engine.Time.Now < 0.5, how);
    }

    [Fact]
    public void The_settings_open_over_the_title_keep_its_keys_until_Esc_closes_them()
    {
        var engine = TestEngine.Create();
        var pointer = new Pointer(engine);
        BrushfallGame.Install(engine, new GameLaunch());
        engine.RunSeconds(0.3f);
        var settings = engine.FindFirst<SettingsPanel>()!;

        pointer.Click(engine.Find("BtnSettings")!.GetComponent<Button>()!);
        Assert.True(settings.Panel.ActiveSelf);
        pointer.Press(Key.Enter);
        pointer.Press(Key.Space);
        Assert.Equal(SceneNames.Splash, engine.Scenes.ActiveName);

        // Esc closes the panel and nothing else: the title is still there, and it answers to Enter
        // again from the next press.
        pointer.Press(Key.Escape);
        Assert.False(settings.Panel.ActiveSelf);
        Assert.Equal(SceneNames.Splash, engine.Scenes.ActiveName);
        pointer.Press(Key.Enter);
        Assert.Equal(SceneNames.Loader, engine.Scenes.ActiveName);
    }

    [Fact]
    public void A_level_change_costs_its_fades_and_no_more()
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(Level: 3));
        engine.RunFrames(1);

        engine.FindFirst<GameController>()!.GoNextLevel();
        engine.RunFrames(1);
        // The clock is read one frame after the request, and both durations below count from here.
        var left = engine.Time.Now;
        var shown = engine.RunUntil(() => engine.Scenes.ActiveName == "Level4", maxSeconds: 5f) - left;
        var cover = LoadingManager.Instance!.canvasGroup;
        var clear = engine.RunUntil(() => cover.Alpha <= 0f, maxSeconds: 5f) - left;

        // The lower bounds prove that the fades are really played. The upper ones allow one full
        // fade until the new level is active and half a fade more until the cover is clear, each
        // with 0.05 s to spare.
        Assert.InRange(shown, 0.5, LoaderScene.FadeDuration + 0.05);
        Assert.InRange(clear, 0.8, LoaderScene.FadeDuration * 1.5 + 0.05);
    }

    [Fact]
    public void Going_on_from_the_tenth_level_stores_11_and_shows_the_campaign_before_the_level_select()
    {
        using var data = new TempFolder();
        var engine = TestEngine.Create(data.Path);
        var pointer = new Pointer(engine);
        BrushfallGame.Install(engine, new GameLaunch(Level: 10));
        engine.RunFrames(1);
        var next = engine.FindFirst<GameController>()!.BtnNextLevel;
        // The button is hidden until a race is won, so it is shown by hand to let the pointer
        // reach it without racing.
        next.SetActive(true);

        pointer.Click(next.GetComponent<Button>()!);
        engine.RunFrames(1);

        Assert.Equal(SceneNames.CampaignComplete, engine.Scenes.ActiveName);
        // A new Preferences reads the file itself, which proves the value was saved. 11 is one
        // past the last level, and the title test shows that a start with it opens Level1.
        Assert.Equal(11, new Preferences(data.File("prefs.json"), new MemoryLog()).GetInt(PrefKeys.LevelProgress));
        pointer.Press(Key.Enter);
        Assert.Equal(SceneNames.LevelSelect, engine.Scenes.ActiveName);
        Assert.Empty(engine.MemoryLog().Errors);
    }

    [Theory]
    [InlineData("the race's restart button")]
    [InlineData("the pause menu")]
    public void After_a_restart_the_first_click_starts_the_race(string how)
    {
        var engine = TestEngine.Create();
        var pointer = new Pointer(engine);
        BrushfallGame.Install(engine, new GameLaunch(Level: 2));
        engine.RunFrames(2);
        pointer.Click(engine.Find("StartControl")!.GetComponent<Button>()!);
        engine.RunSeconds(1f);

        if (how == "the pause menu")
        {
            pointer.Press(Key.Escape);
            pointer.Click(engine.Find("BtnRestart")!.GetComponent<Button>()!);
        }
        else pointer.Click(engine.FindFirst<GameController>()!.BtnReset.GetComponent<Button>()!);
        engine.RunFrames(2);
        // The start control is looked up again because the restart loaded the level anew.
        pointer.Click(engine.Find("StartControl")!.GetComponent<Button>()!);
        engine.RunFrames(2);

        // One report per start: a lost first click would leave a single entry, and a click counted
        // twice would add a third.
        Assert.Equal(["game_started Level2", "game_started Level2"], engine.Reports());
        Assert.False(engine.Paused);
    }
}
