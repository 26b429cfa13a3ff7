/*
 * Follows the ghost setting from its default into the next level: a click must take the slider
 * from 1 to 0 and store 0, and the panel in the newly loaded scene must still show it off.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class GhostSwitchTests
{
    [Fact]
    public void Ghosts_are_on_until_the_settings_switch_turns_them_off_and_the_choice_is_kept()
    {
        var engine = TestEngine.Create();
        BrushfallGame.Install(engine, new GameLaunch(Level: 2));
        var pointer = new Pointer(engine);
        engine.RunFrames(2);
        // The test has stored no choice yet, so this reads the default.
        Assert.True(GhostSwitch.IsOn(engine.Prefs));

        engine.FindFirst<SettingsPanel>()!.Open();
        engine.RunFrames(1);
        var ghosts = engine.Find("GhostsSwitch")!.GetComponent<Slider>()!;
        Assert.Equal(1f, ghosts.Value);
        pointer.Click(ghosts);

        Assert.Equal(0f, ghosts.Value);
        Assert.Equal(0, engine.Prefs.GetInt(PrefKeys.Ghosts));
        Assert.False(GhostSwitch.IsOn(engine.Prefs));
        engine.Scenes.Load(SceneNames.Level(3));
        engine.RunFrames(2);
        // Panel and slider are looked up again because the scene has changed since they were first
        // found.
        engine.FindFirst<SettingsPanel>()!.Open();
        engine.RunFrames(1);
        Assert.Equal(0f, engine.Find("GhostsSwitch")!.GetComponent<Slider>()!.Value);
    }
}
