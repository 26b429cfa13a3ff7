using Brushfall.Game.Flow;
using Brushfall.Game.Audio;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>
/// The settings of a level: a gear button that opens a panel with the music and sound
/// switches, the window's frame rate and resolution, and a close button. The switches'
/// component stays active with the panel closed, so the stored choice holds from the
/// level's first frame.
/// </summary>
internal static class SettingsScreenBuilder
{
    private static readonly Color Plum = Color.FromBytes(120, 80, 170);
    private static readonly Color Green = Color.FromBytes(76, 195, 110);
    private const int Order = 40;

    /// <summary>The settings; <paramref name="vsync"/> offers the display's refresh among the frame rates.</summary>
    public static SettingsPanel Build(SceneObject canvas, bool vsync)
    {
        var settings = canvas.AddChild(new SceneObject("Settings"));
        var panel = settings.AddChild(new SceneObject("SettingsPanel"));
        var control = settings.AddComponent(new SettingsPanel { panel = panel });

        var gear = UiKit.Button(settings, "BtnSettings", Anchor.TopRight, new Vector2(-212f, 48f), new Vector2(56f, 56f), "", Plum, control.Open);
        gear.Order = Order - 10;
        var icon = UiKit.Image(gear.Owner, "Gear", Anchor.TopRight, gear.Offset, new Vector2(40f, 40f), Color.White, order: Order - 9);
        icon.Sprite = new Sprite("gear");

        // Catches clicks around the panel, so none of them reaches the race behind it.
        var shade = UiKit.Button(panel, "Shade", Anchor.Center, Vector2.Zero, UiKit.FullScreen, "", new Color(0.05f, 0.03f, 0.12f, 0.55f), () => { });
        shade.Order = Order;
        UiKit.Image(panel, "Backing", Anchor.Center, Vector2.Zero, new Vector2(560f, 520f), Color.FromBytes(250, 246, 255), Order + 1).Sprite = new Sprite("panel");
        UiKit.Text(panel, "Title", Anchor.Center, new Vector2(0f, -195f), new Vector2(400f, 70f), "Settings", 52f, Plum).Order = Order + 2;
        var music = Switch(panel, "Music", "music", -110f);
        var sound = Switch(panel, "Sound", "sound", -40f);
        Choice(panel, "FrameRate", "Frame rate", 30f, new SettingChoice
        {
            key = PrefKeys.FrameRate, choices = FrameRates.Choices(vsync), read = FrameRates.Read, name = FrameRates.Name,
        });
        Choice(panel, "Resolution", "Resolution", 100f, new SettingChoice
        {
            key = PrefKeys.RenderScale, choices = RenderScales.Choices, read = RenderScales.Read, name = RenderScales.Name,
        });
        UiKit.Button(panel, "BtnClose", Anchor.Center, new Vector2(0f, 190f), new Vector2(220f, 64f), "Close", Green, control.Close).Order = Order + 2;
        panel.SetActive(false);

        settings.AddComponent(new SettingsController { bgmSlider = music, sfxSlider = sound });
        return control;
    }

    private static void Choice(SceneObject panel, string name, string label, float y, SettingChoice choice)
    {
        UiKit.Text(panel, name + "Label", Anchor.Center, new Vector2(-95f, y), new Vector2(240f, 50f), label, 34f, UiKit.Ink).Order = Order + 2;
        choice.button = UiKit.Button(panel, "Btn" + name, Anchor.Center, new Vector2(150f, y), new Vector2(170f, 52f), "", Plum, choice.Next);
        choice.button.Order = Order + 2;
        choice.button.Owner.AddComponent(choice);
    }

    private static Slider Switch(SceneObject panel, string label, string sprite, float y)
    {
        UiKit.Image(panel, label + "Icon", Anchor.Center, new Vector2(-170f, y), new Vector2(52f, 52f), Plum, Order + 2).Sprite = new Sprite(sprite);
        UiKit.Text(panel, label + "Label", Anchor.Center, new Vector2(-40f, y), new Vector2(200f, 56f), label, 40f, UiKit.Ink).Order = Order + 2;
        var slider = panel.AddChild(new SceneObject(label + "Switch")).AddComponent(new Slider
        {
            Anchor = Anchor.Center, Offset = new Vector2(150f, y), Size = new Vector2(96f, 48f), WholeNumbers = true, Order = Order + 2,
        });
        return slider;
    }
}
