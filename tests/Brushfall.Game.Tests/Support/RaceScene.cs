/*
 * Assembles the minimum a GameController needs to run a race's start and finish without runners,
 * track or art. Build creates everything in the private constructor and adds it to the engine it
 * is given, and the properties then hand the parts to the test. Objects are created in order of
 * dependence: the camera needs the player and the dance view, and the controller needs the camera
 * and both runners. Arrival supplies the tagged object for a finish crossing.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Tests.Support;

/// <summary>
/// The race spine of a level scene and nothing else: its <see cref="GameManager"/>, the
/// "GameController" with plain interface objects, and a camera following a bare "Player".
/// </summary>
public sealed class RaceScene
{
    private RaceScene(GameEngine engine, int level)
    {
        // The level is set before the object enters the scene, and the controller below gets the
        // same number, so the two agree.
        var managerObject = new SceneObject(nameof(GameManager));
        Manager = managerObject.AddComponent(new GameManager { gameLevel = level });
        engine.Add(managerObject);

        Player = engine.Add(new SceneObject(ObjectNames.Player) { Tag = Tags.Player });
        Bot = engine.Add(new SceneObject(ObjectNames.Bot) { Tag = Tags.Enemy });
        DanceView = engine.Add(new SceneObject("DanceView") { LocalPosition = new Vector3(26f, -100f, -7f), LocalEulerAngles = new Vector3(10f, 340f, 0f) });
        var cameraObject = new SceneObject("Main Camera") { LocalPosition = new Vector3(33f, 2f, -18f) };
        Camera = cameraObject.AddComponent(new CameraController { player = Player, danceView = DanceView, offset = new Vector3(9f, 2f, 0f) });
        engine.Add(cameraObject);

        var controllerObject = new SceneObject(ObjectNames.GameController);
        // Kept in a local because the controller stores only its label component, while the
        // parenting loop needs the object itself.
        var score = new SceneObject("TxtScore");
        Controller = controllerObject.AddComponent(new GameController
        {
            TxtScore = score.AddComponent(new TextLabel()),
            TxtCool = Shown("TxtCool"),
            level = level,
            ImgWin = Hidden("ImgWin"),
            ImgLose = Hidden("ImgLose"),
            BtnReset = Shown("BtnReset"),
            UIRaceMap = Shown("UIRaceMap"),
            cameraController = Camera,
            BtnNextLevel = Hidden("BtnNextLevel"),
            BtnRetry = Hidden("BtnRetry"),
            player = Player,
            bot = Bot,
        });
        // Parenting comes before the controller is added, so one Add brings the whole interface in
        // with it.
        foreach (var ui in new[] { score, Controller.TxtCool, Controller.ImgWin, Controller.ImgLose, Controller.BtnReset, Controller.UIRaceMap, Controller.BtnNextLevel, Controller.BtnRetry })
            controllerObject.AddChild(ui);
        engine.Add(controllerObject);
    }

    public GameManager Manager { get; }
    public GameController Controller { get; }
    public CameraController Camera { get; }
    public SceneObject Player { get; }
    public SceneObject Bot { get; }
    public SceneObject DanceView { get; }

    /// <summary>Fills the current scene of <paramref name="engine"/>.</summary>
    public static RaceScene Build(GameEngine engine, int level = 1) => new(engine, level);

    /// <summary>A stand-in that crosses the finish with <paramref name="tag"/>.</summary>
    public static SceneObject Arrival(GameEngine engine, string tag) => engine.Add(new SceneObject("Arrival") { Tag = tag });

    private static SceneObject Shown(string name) => new(name);

    /// <summary>
    /// Switched off before it joins the scene, so a test that finds it active knows that something
    /// has shown it.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }
}
