/*
 * Checks the settings panel on level 2: the race stops while it is open, its controls go on
 * working, and the choices made reach the preferences. A test opens the panel found in the scene
 * and runs a frame before it uses the controls. The stepping buttons are checked by label as well
 * as by stored number, so a label that changed without being saved would fail.
 */
using Brushfall.Game.Audio;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class SettingsPanelTests
{
    [Fact]
    public void While_the_settings_are_open_the_race_stands_still_and_the_switches_still_act()
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(Level: 2, StartRace: true));
        engine.RunSeconds(1f);
        var player = engine.Find(ObjectNames.Player)!;
        var settings = engine.FindFirst<SettingsPanel>()!;

        settings.Open();
        engine.RunFrames(1);
        // Taken once the pause has set in, then compared exactly after two seconds of frames.
        var (y, now) = (player.Position.Y, engine.Time.Now);
        engine.RunSeconds(2f);
        Assert.True(GameManager.instance.isGamePaused);
        Assert.Equal(y, player.Position.Y);
        Assert.Equal(now, engine.Time.Now);
        // Changed while the clock stands still, so storing the choice must not depend on game time
        // passing.
        engine.FindFirst<SettingsController>()!.bgmSlider.Value = 0f;
        engine.RunFrames(1);
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.AudioBGM));

        settings.Close();
        // The resume takes effect with the next frame, and the one after may still fall between two physics steps.
        engine.RunFrames(3);
        // Falling lowers y, so a smaller value means the runner moves again.
        Assert.True(player.Position.Y < y, "the race goes on once the settings close");
    }

    /// <summary>
    /// The first value is the label before a click, the other three follow one click each. The
    /// third click reaches 30 fps when VSync is not offered and VSync when it is.
    /// </summary>
    [Theory]
    [InlineData(false, "60 fps", "120 fps", "Unlimited", "30 fps")]
    [InlineData(true, "60 fps", "120 fps", "Unlimited", "VSync")]
    public void The_frame_rate_steps_through_its_choices_and_is_stored_and_shown(bool vsync, string shown, string next, string after, string fourth)
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(Level: 2, VSyncOffered: vsync));
        engine.RunFrames(2);
        engine.FindFirst<SettingsPanel>()!.Open();
        engine.RunFrames(1);
        var button = engine.Find("BtnFrameRate")!.GetComponent<Button>()!;

        Assert.Equal(shown, button.Label);
        var labels = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            button.Click();
            labels.Add(button.Label);
        }

        Assert.Equal([next, after, fourth], labels);
        // A plain rate is stored as its number, here 30, while VSync is stored as a constant of
        // its own.
        Assert.Equal(vsync ? FrameRates.VSync : 30, engine.Prefs.GetInt(PrefKeys.FrameRate));
    }

    [Fact]
    public void The_resolution_goes_round_from_automatic_and_back()
    {
        var engine = TestEngine.Create();
        // Stored before the install so that the panel opens on 50 %; from there the clicks give
        // Auto and then 100.
        engine.Prefs.SetInt(PrefKeys.RenderScale, 50);
        BrushfallGame.Install(engine, new GameLaunch(Level: 2));
        engine.RunFrames(2);
        engine.FindFirst<SettingsPanel>()!.Open();
        engine.RunFrames(1);
        var button = engine.Find("BtnResolution")!.GetComponent<Button>()!;

        Assert.Equal("50 %", button.Label);
        button.Click();
        Assert.Equal("Auto", button.Label);
        Assert.Equal(RenderScales.Auto, engine.Prefs.GetInt(PrefKeys.RenderScale));
        button.Click();
        Assert.Equal(100, engine.Prefs.GetInt(PrefKeys.RenderScale));
    }
}
