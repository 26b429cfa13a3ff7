/*
 * Assembles one level's scene in a single pass: it picks the course data, puts the race state,
 * course, runners and end zone into the engine, then wires camera, controller and interface while
 * they are still detached. Those are added last, so their references to each other are filled in
 * before the engine has them. Much of the order in Build follows from this.
 */
using Brushfall.Game.Audio;
using Brushfall.Game.Bot;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Content.Themes;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Player;

namespace Brushfall.Game.Content;

/// <summary>Builds the scene of one level from its level file: race state, course, runners, camera and interface.</summary>
public sealed class LevelScene(int level, GameLaunch launch)
{
    public void Build(GameEngine engine)
    {
        // Each race draws from its own seed, so one recorded in the middle of a session replays alone.
        engine.Random.StartRun();
        // The launch course replaces only the level it was launched with; any other level loads
        // its own file.
        var data = level == launch.Level && launch.Course is { } course ? course : LevelLibrary.Load(level, engine.Log);
        AudioRig.Ensure(engine);

        // The race state first, so every later creation hook finds it.
        var manager = new SceneObject(nameof(GameManager));
        manager.AddComponent(new GameManager { gameLevel = level });
        engine.Add(manager);

        // Set before any volume or runner is added, so none of them meets under the default layer
        // rules.
        CourseLayers.Apply(engine.Physics.Layers);
        var effects = new CourseEffects();
        var paint = new List<SceneObject>(data.PaintVolumes.Count);
        var theme = ThemeTable.Named(data.Theme);
        var panels = theme.PanelColorsOf(data.PaintVolumes);
        // One panel colour per paint volume, so paint keeps the order of data.PaintVolumes.
        for (var i = 0; i < panels.Length; i++) paint.Add(PaintVolumes.Create(data.PaintVolumes[i], effects.PaintBrush, panels[i]));
        engine.Add(CourseBuilder.Build(data, paint, theme));
        // Each paint object must carry a SwipeTrail; the lookup here relies on it.
        var courseObjects = engine.Add(CourseObjects.Build(data, effects, paint.ConvertAll(v => v.GetComponent<SwipeTrail>()!)));
        var player = engine.Add(RunnerFactory.CreatePlayer(data.Player.Start));
        var bot = engine.Add(RunnerFactory.CreateBot(data.Bot.Start));
        player.AddComponent(new RivalLook { Rival = bot.GetComponent<EnemyController>()! });
        var (endZone, stages, row) = FinishAreaBuilder.Build(data.Finish, player, effects.PaintBrush);
        foreach (var root in endZone) engine.Add(root);
        var camera = RaceCamera.Build(player, data.Finish, row, theme);

        // Kept detached until the interface is built, since RaceHud.Build is handed this
        // controller and the end screens store their buttons and banners in it.
        var controllerObject = new SceneObject(ObjectNames.GameController);
        var controller = controllerObject.AddComponent(new GameController
        {
            level = level,
            cameraController = camera,
            player = player,
            bot = bot,
            scoreMultipliers = stages,
        });
        var endPoint = new SceneObject("RaceEnd") { LocalPosition = new Vector3(CourseLayout.PlayerLane.CenterX, data.Finish.StageRowY, CourseLayout.RunnerZ) };
        var ghost = new SceneObject(nameof(RaceGhost)).AddComponent<RaceGhost>();
        var canvas = RaceHud.Build(controller, level, launch, endPoint, ghost);
        // RaceHud.Build must leave an EndScreen on the canvas. It gets the start and finish
        // heights here, as only this method holds the course data.
        var screens = canvas.GetComponent<EndScreen>()!;
        (screens.StartY, screens.LineY) = (data.Player.Start.Y, data.Finish.LineY);
        // The hints need both the launch flag and a TutorialDone value other than 1, so they stop
        // once that is stored.
        if (launch.Tutorial && engine.Prefs.GetInt(PrefKeys.TutorialDone) != 1)
            camera.Owner.GetComponent<EndZoneView>()!.FootCard =
                TutorialBuilder.Build(canvas, player.GetComponent<PlayerController>()!, courseObjects, data.Finish.LineY, canvas.FindInSubtree("RivalMarker"));

        engine.Add(endPoint);
        engine.Add(camera.danceView);
        engine.Add(camera.Owner);
        engine.Add(controllerObject);
        engine.Add(canvas);
        engine.Add(new SceneObject(nameof(RaceTally))).AddComponent<RaceTally>();
        engine.Add(new SceneObject(nameof(RaceSounds))).AddComponent(new RaceSounds { Theme = data.Theme });
        engine.Add(ghost.Owner);
    }
}
