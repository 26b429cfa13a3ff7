/*
 * Checks the pause menu over a running race on level 2, with Escape pressed through scripted
 * input. The constructor installs the game and runs one second, so the race is under way before a
 * test's first press. The tests then watch the engine's clock and Paused flag together with which
 * panel is showing: settings opened from the menu take its place and give it back when they close.
 */
using Brushfall.Engine.Input;
using Brushfall.Game.Content;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class PauseMenuTests
{
    private readonly ScriptedInput _input = new();
    private readonly GameEngine _engine;
    private readonly PauseMenu _menu;

    public PauseMenuTests()
    {
        _engine = TestEngine.Create(input: _input);
        BrushfallGame.Install(_engine, new GameLaunch(Level: 2, StartRace: true));
        _engine.RunSeconds(1f);
        _menu = _engine.FindFirst<PauseMenu>()!;
    }

    /// <summary>
    /// Ends with the key released, since a key left held would give the next call no new press to
    /// notice.
    /// </summary>
    private void PressEscape()
    {
        _input.Next.SetKey(Key.Escape, held: true);
        _engine.RunFrames(2);
        _input.Next.SetKey(Key.Escape, held: false);
        _engine.RunFrames(1);
    }

    [Fact]
    public void Esc_pauses_the_race_behind_the_menu_and_Esc_again_resumes_it()
    {
        PressEscape();
        var now = _engine.Time.Now;
        _engine.RunSeconds(1f);
        Assert.True(_menu.Panel.ActiveSelf);
        // The clock was read after the pause began, so equality after a further second of frames
        // shows that game time stood still.
        Assert.Equal(now, _engine.Time.Now);

        PressEscape();
        Assert.False(_menu.Panel.ActiveSelf);
        Assert.True(_engine.Time.Now > now);
    }

    [Theory]
    [InlineData("close button")]
    [InlineData("Esc")]
    public void The_settings_opened_from_the_menu_close_back_to_the_menu_with_the_race_still_paused(string how)
    {
        PressEscape();
        _menu.OpenSettings();
        _engine.RunFrames(2);
        Assert.False(_menu.Panel.ActiveSelf);
        Assert.True(_menu.Settings.Panel.ActiveSelf);
        Assert.True(_engine.Paused);

        // Escape must close only the settings here; if it also reached the menu, the race would
        // resume.
        if (how == "Esc") PressEscape();
        else _menu.Settings.Close();
        _engine.RunFrames(2);
        Assert.False(_menu.Settings.Panel.ActiveSelf);
        Assert.True(_menu.Panel.ActiveSelf);
        Assert.True(_engine.Paused);

        PressEscape();
        Assert.False(_menu.Panel.ActiveSelf);
        Assert.False(_engine.Paused);
    }

    [Fact]
    public void Restart_reloads_the_level_unpaused_and_quit_asks_the_host_to_stop()
    {
        PressEscape();
        _menu.Restart();
        _engine.RunFrames(2);
        Assert.False(_engine.Paused);
        // The reload builds a new menu, so _menu is out of date from here on and the current one
        // has to be looked up.
        Assert.NotSame(_menu, _engine.FindFirst<PauseMenu>());
        // One report comes from the first start and one from the restart.
        Assert.Equal(["game_started Level2", "game_started Level2"], _engine.Reports());

        _engine.FindFirst<PauseMenu>()!.Quit();
        Assert.True(_engine.QuitRequested);
    }
}
