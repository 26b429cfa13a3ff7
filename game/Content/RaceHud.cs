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
    /// <summary>
    /// Builds the canvas and sets the controller's interface references; the race map follows
    /// the controller's runners and the <paramref name="ghost"/> towards <paramref name="endPoint"/>; <paramref name="launch"/> says whether the race starts at once.
    /// </summary>
    public static SceneObject Build(GameController controller, int level, GameLaunch launch, SceneObject endPoint, RaceGhost ghost)
    {
        var canvas = new SceneObject("Canvas");
        UiKit.FocusRing(canvas);
        var title = UiKit.Text(canvas, nameof(GameController.TxtCool), Anchor.Top, new Vector2(0f, 48f), new Vector2(420f, 64f), "Level " + level, 44f, Color.White);
        // A narrow window has no room beside the map: the title and the buttons take a second row under it.
        title.NarrowOffset = new Vector2(-110f, 150f);
        controller.TxtCool = title.Owner;
        controller.BtnReset = UiKit.Button(canvas, nameof(GameController.BtnReset), Anchor.TopRight, new Vector2(-96f, 52f), new Vector2(150f, UiKit.ButtonHeight),
            "Restart", UiKit.Plum, controller.RestartLevel).Owner;
        var restart = controller.BtnReset.GetComponent<Button>()!;
        restart.NarrowOffset = new Vector2(-96f, 150f);
        // The keys and a pad's A steer and hold on in the race; the pause menu has the same buttons for them.
        restart.Focusable = false;
        controller.UIRaceMap = RaceMapBuilder.Build(canvas, controller.player, controller.bot, endPoint, ghost);
        controller.player.GetComponent<PlayerController>()!.floatText.GetComponent<TextLabel>()!.KeepClearOf = ControlsBand(canvas);
        // Part of the race's interface, so the win hides them with the map.
        RunnerEffects.Marker(controller.UIRaceMap, controller.player);
        RivalMarkerBuilder.Build(controller.UIRaceMap, controller.player, controller.bot, controller.UIRaceMap.GetComponent<UIRaceMap>()!.enemyHandle);
        EndScreenBuilder.Build(canvas, controller, level, ghost, () => controller.Scenes.Load(SceneNames.LevelSelect));
        AddStartControl(canvas, controller, launch.StartRace);
        var settings = SettingsScreenBuilder.Build(canvas, launch.VSyncOffered, new Vector2(-212f, 52f), new Vector2(-212f, 150f));
        settings.Owner.FindInSubtree("BtnSettings")!.GetComponent<Button>()!.Focusable = false;
        PauseMenuBuilder.Build(canvas, controller, settings);
        return canvas;
    }

    // The row across the top that holds the map, the title and the buttons (two rows in a narrow
    // window), which the praise words over your runner keep clear of. It is only a place, never drawn.
    private static Image ControlsBand(SceneObject canvas)
    {
        var band = UiKit.Image(canvas, "ControlsBand", Anchor.Top, new Vector2(0f, 64f), new Vector2(UiKit.FullScreen.X, 122f), Color.Clear, order: 0);
        band.NarrowOffset = new Vector2(0f, 96f);
        band.NarrowSize = new Vector2(UiKit.FullScreen.X, 188f);
        band.Owner.SetActive(false);
        return band;
    }

    // A full-screen button: a press anywhere starts the race, and the press held on is the finger that falls. Its words stand below your runner, not over it.
    private static void AddStartControl(SceneObject canvas, GameController controller, bool autoStart)
    {
        var tap = new TapToStart { GameController = controller, AutoStart = autoStart };
        var button = UiKit.Button(canvas, "StartControl", Anchor.Center, Vector2.Zero, UiKit.FullScreen, "",
            new Color(0.1f, 0.05f, 0.2f, 0.28f), tap.Tap);
        button.Order = 10;
        button.Focusable = false;
        button.ClicksOnPress = true;
        button.Owner.AddComponent(tap);
        var prompt = UiKit.Text(button.Owner, "Prompt", Anchor.Center, new Vector2(0f, 190f), new Vector2(900f, 90f), "Click to start", 64f, Color.White);
        prompt.NarrowOffset = new Vector2(0f, 210f);
        prompt.NarrowSize = new Vector2(620f, 90f);
        prompt.ShrinkToFit = true;
    }
}
