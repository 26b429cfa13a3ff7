using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>The pause menu over a level: a shaded screen and a column of four buttons.</summary>
internal static class PauseMenuBuilder
{
    private const int Order = 50;

    public static void Build(SceneObject canvas, GameController controller, SettingsPanel settings)
    {
        var holder = canvas.AddChild(new SceneObject("Pause"));
        var panel = holder.AddChild(new SceneObject("PausePanel"));
        var menu = holder.AddComponent(new PauseMenu { panel = panel, settings = settings, gameController = controller });

        // Catches clicks around the buttons, so none of them reaches the race behind.
        UiKit.Button(panel, "Shade", Anchor.Center, Vector2.Zero, UiKit.FullScreen, "", new Color(0.05f, 0.03f, 0.12f, 0.6f), () => { }).Order = Order;
        UiKit.Text(panel, "Title", Anchor.Center, new Vector2(0f, -200f), new Vector2(500f, 90f), "Paused", 76f, Color.White).Order = Order + 1;
        (string Label, Color Color, Action Click)[] buttons =
        [
            ("Resume", Color.FromBytes(76, 195, 110), menu.Resume),
            ("Restart", Color.FromBytes(255, 160, 60), menu.Restart),
            ("Settings", Color.FromBytes(120, 80, 170), menu.OpenSettings),
            ("Quit", Color.FromBytes(230, 80, 90), menu.Quit),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, color, click) = buttons[i];
            UiKit.Button(panel, "Btn" + label, Anchor.Center, new Vector2(0f, -80f + i * 90f), new Vector2(320f, 72f), label, color, click).Order = Order + 1;
        }
        panel.SetActive(false);
    }
}
