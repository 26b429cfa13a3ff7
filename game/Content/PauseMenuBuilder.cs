using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Content;

/// <summary>The pause menu over a level: a shaded screen and a card with a column of five buttons.</summary>
internal static class PauseMenuBuilder
{
    private const int Order = 50;
    private const float RowHeight = 86f;
    private const float TitleRoom = 110f;
    private const float Height = TitleRoom + 5 * RowHeight + 30f;

    /// <summary>The card's top, from the screen's middle: clear of the level's title above.</summary>
    private const float Top = -Height * 0.5f + 34f;

    public static void Build(SceneObject canvas, GameController controller, SettingsPanel settings)
    {
        var holder = canvas.AddChild(new SceneObject("Pause"));
        var panel = holder.AddChild(new SceneObject("PausePanel"));
        var menu = holder.AddComponent(new PauseMenu { Panel = panel, Settings = settings, GameController = controller });

        // Catches clicks around the buttons, so none of them reaches the race behind.
        UiKit.Shade(panel, Order, 0.7f);
        // On a card of its own, below the level's title, so the race's words behind never show through it.
        UiKit.Card(panel, new Vector2(0f, Top + Height * 0.5f), new Vector2(420f, Height), Order + 1);
        UiKit.Heading(panel, "Paused", new Vector2(0f, Top + TitleRoom * 0.6f), Order + 2);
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
            UiKit.Button(panel, "Btn" + label, Anchor.Center, new Vector2(0f, Top + TitleRoom + (i + 0.5f) * RowHeight), new Vector2(320f, UiKit.ButtonHeight), label, color, click).Order = Order + 2;
        }
        // Resume is where the keys start, and what Esc or a pad's back button presses.
        var resume = panel.FindInSubtree("BtnResume")!.GetComponent<Button>()!;
        (resume.FocusFirst, resume.Cancels) = (true, true);
        panel.SetActive(false);
    }
}
