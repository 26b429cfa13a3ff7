using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Player;

namespace Brushfall.Game.Content;

/// <summary>
/// The user interface of a level scene: the start control, the in-race labels and the
/// win and lose screens, wired into the race controller.
/// </summary>
public static class RaceHud
{
    private static readonly Color Gold = Color.FromBytes(255, 206, 64);
    private static readonly Color Green = Color.FromBytes(76, 195, 110);
    private static readonly Color Coral = Color.FromBytes(255, 112, 96);
    private static readonly Color Plum = Color.FromBytes(120, 80, 170);

    /// <summary>
    /// Builds the canvas and sets the controller's interface references; the race map follows
    /// the controller's runners towards <paramref name="endPoint"/>; <paramref name="launch"/> says whether the race starts at once.
    /// </summary>
    public static SceneObject Build(GameController controller, int level, GameLaunch launch, SceneObject endPoint)
    {
        var canvas = new SceneObject("Canvas");
        controller.TxtCool = UiKit.Text(canvas, nameof(GameController.TxtCool), Anchor.Top, new Vector2(0f, 48f), new Vector2(420f, 64f),
            "Level " + level, 44f, Color.White).Owner;
        controller.BtnReset = UiKit.Button(canvas, nameof(GameController.BtnReset), Anchor.TopRight, new Vector2(-96f, 48f), new Vector2(150f, 56f),
            "Restart", Plum, controller.RestartLevel).Owner;
        (controller.UIRaceMap, var map) = RaceMapBuilder.Build(canvas, controller.player, controller.bot, endPoint);
        // The praise words over your runner stay clear of the map.
        controller.player.GetComponent<PlayerController>()!.floatText.GetComponent<TextLabel>()!.KeepClearOf = map;
        // Part of the race's interface, so the win hides them with the map.
        RunnerEffects.Marker(controller.UIRaceMap, controller.player);
        RivalMarkerBuilder.Build(controller.UIRaceMap, controller.player, controller.bot, controller.UIRaceMap.GetComponent<UIRaceMap>()!.enemyHandle);
        controller.TxtScore = UiKit.Text(canvas, nameof(GameController.TxtScore), Anchor.Top, new Vector2(0f, 235f), new Vector2(900f, 90f),
            "", 64f, Gold);
        controller.ImgWin = Banner(canvas, nameof(GameController.ImgWin), "You win!", Gold);
        var points = UiKit.Text(controller.ImgWin, "TxtPoints", Anchor.Top, new Vector2(0f, 295f), new Vector2(500f, 60f), "", 44f, Color.White);
        controller.ImgWin.AddComponent(new ScoreReadout { gameController = controller, label = points });
        controller.ImgLose = Banner(canvas, nameof(GameController.ImgLose), "You lose", Coral);
        controller.BtnNextLevel = EndButton(canvas, nameof(GameController.BtnNextLevel), "Next level", Green, controller.GoNextLevel);
        controller.BtnRetry = EndButton(canvas, nameof(GameController.BtnRetry), "Retry", Coral, controller.RestartLevel);
        AddStartControl(canvas, controller, launch.StartRace);
        PauseMenuBuilder.Build(canvas, controller, SettingsScreenBuilder.Build(canvas, launch.VSyncOffered));
        return canvas;
    }

    // A full-screen button: a click anywhere starts the race.
    private static void AddStartControl(SceneObject canvas, GameController controller, bool autoStart)
    {
        var tap = new TapToStart { gameController = controller, autoStart = autoStart };
        var button = UiKit.Button(canvas, "StartControl", Anchor.Center, Vector2.Zero, UiKit.FullScreen, "Click to start",
            new Color(0.1f, 0.05f, 0.2f, 0.28f), tap.Tap);
        button.FontSize = 64f;
        button.Order = 10;
        button.Owner.AddComponent(tap);
    }

    // High on the screen, so the runner celebrating below stays in view.
    private static SceneObject Banner(SceneObject canvas, string name, string text, Color color)
    {
        var image = UiKit.Image(canvas, name, Anchor.Top, new Vector2(0f, 125f), new Vector2(520f, 130f), color, order: 24);
        UiKit.Text(image.Owner, "Caption", Anchor.Top, new Vector2(0f, 125f), new Vector2(500f, 110f), text, 80f, Color.White).Order = 25;
        return Hidden(image.Owner);
    }

    // The win and the lose screen share one place for their button; only one is ever shown.
    private static SceneObject EndButton(SceneObject canvas, string name, string label, Color color, Action onClick) =>
        Hidden(UiKit.Button(canvas, name, Anchor.Bottom, new Vector2(0f, -70f), new Vector2(360f, 88f), label, color, onClick).Owner);

    private static SceneObject Hidden(SceneObject obj)
    {
        obj.SetActive(false);
        return obj;
    }
}
