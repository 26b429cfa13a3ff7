using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>The pause menu over a level: a shaded screen and a column of five buttons.</summary>
internal static class PauseMenuBuilder
{
    private const int Order = 50;

    public static void Build(SceneObject canvas, GameController controller, SettingsPanel settings)
    {
        var holder = canvas.AddChild(new SceneObject("Pause"));
        var panel = holder.AddChild(new SceneObject("PausePanel"));
        var menu = holder.AddComponent(new PauseMenu { Panel = panel, Settings = settings, GameController = controller });

        // Catches clicks around the buttons, so none of them reaches the race behind.
        UiKit.Shade(panel, Order);
        UiKit.Text(panel, "Title", Anchor.Center, new Vector2(0f, -250f), new Vector2(500f, 90f), "Paused", 76f, Color.White).Order = Order + 1;
        (string Label, Color Color, Action Click)[] buttons =
        [
            ("Resume", UiKit.Green, menu.Resume),
            ("Restart", UiKit.Orange, menu.Restart),
            ("Levels", UiKit.Sky, menu.Levels),
            ("Settings", UiKit.Plum, menu.OpenSettings),
            ("Quit", Color.FromBytes(230, 80, 90), menu.Quit),
        ];
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, color, click) = buttons[i];
            UiKit.Button(panel, "Btn" + label, Anchor.Center, new Vector2(0f, -150f + i * 88f), new Vector2(320f, UiKit.ButtonHeight), label, color, click).Order = Order + 1;
        }
        // Resume is where the keys start, and what Esc or a pad's back button presses.
        var resume = panel.FindInSubtree("BtnResume")!.GetComponent<Button>()!;
        (resume.FocusFirst, resume.Cancels) = (true, true);
        panel.SetActive(false);
    }
}
