using Brushfall.Game.Flow;
using Brushfall.Game.Audio;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>
/// The settings of a screen: a gear button that opens a panel of settings lines (music and
/// sound switches, the window's frame rate and resolution, a button that plays the level again with the first
/// race's hints) and a close button. The switches' component stays active with the panel
/// closed, so the stored choice holds from the screen's first frame.
/// </summary>
internal static class SettingsScreenBuilder
{
    private const int Order = 60;

    /// <summary>
    /// The settings panel under <paramref name="canvas"/>, with its gear in the top right corner at
    /// <paramref name="gear"/> from it (at <paramref name="narrowGear"/> in a narrow window);
    /// <paramref name="vsync"/> offers the display's refresh among the frame rates.
    /// </summary>
    public static SettingsPanel Build(SceneObject canvas, bool vsync, Vector2 gear, Vector2? narrowGear = null)
    {
        var settings = canvas.AddChild(new SceneObject("Settings"));
        var panel = settings.AddChild(new SceneObject("SettingsPanel"));
        var control = settings.AddComponent(new SettingsPanel { Panel = panel });

        var button = UiKit.Button(settings, "BtnSettings", Anchor.TopRight, gear, new Vector2(UiKit.ButtonHeight, UiKit.ButtonHeight), "", UiKit.Plum, control.Open);
        button.Order = Order - 30;
        button.NarrowOffset = narrowGear;
        var icon = UiKit.Image(button.Owner, "Gear", Anchor.TopRight, gear - new Vector2(0f, 3f), new Vector2(48f, 48f), Color.White, order: Order - 29);
        icon.NarrowOffset = narrowGear - new Vector2(0f, 3f);
        icon.Sprite = new Sprite("gear");

        UiKit.Shade(panel, Order, 0.55f);
        var backing = UiKit.Image(panel, "Backing", Anchor.Center, Vector2.Zero, Vector2.Zero, Color.FromBytes(250, 246, 255), Order + 1);
        backing.Sprite = new Sprite("panel");
        var title = UiKit.Text(panel, "Title", Anchor.Center, Vector2.Zero, new Vector2(400f, 70f), "Settings", 52f, UiKit.Plum);
        title.Order = Order + 2;

        var entries = new SettingsEntries(panel, Order + 2);
        var music = entries.Switch("Music", "music");
        var sound = entries.Switch("Sound", "sound");
        entries.Switch("Ghosts", "ghost", PrefKeys.Ghosts, onWhenUnset: true);
        entries.Choice("Frame rate", null, new SettingChoice
        {
            Key = PrefKeys.FrameRate, Choices = FrameRates.Choices(vsync), Read = FrameRates.Read, Name = FrameRates.Name,
        });
        entries.Choice("Resolution", null, new SettingChoice
        {
            Key = PrefKeys.RenderScale, Choices = RenderScales.Choices, Read = RenderScales.Read, Name = RenderScales.Name,
        });
        entries.Button("Show the tutorial", control.ShowTutorial);

        var close = UiKit.Button(panel, "BtnClose", Anchor.Center, Vector2.Zero, new Vector2(240f, UiKit.ButtonHeight), "Close", UiKit.Green, control.Close);
        close.Order = Order + 2;
        close.Cancels = true;
        entries.Finish(backing, title, close);
        panel.SetActive(false);

        settings.AddComponent(new SettingsController { bgmSlider = music, sfxSlider = sound });
        return control;
    }
}
