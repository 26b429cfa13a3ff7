using Brushfall.Engine.Animation;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Finish;

/// <summary>
/// The race spine with a player's runner that can cross volumes (a body that only the test
/// moves, its brush, its hit box on the character layer) and a bot that is a bare body.
/// </summary>
internal sealed class FinishScene
{
    /// <summary>The layer of the finish volumes in these tests, kept apart from brushes and hit boxes.</summary>
    public const int FinishLayer = 12;
    public const int BrushLayer = 8;
    public const int HitboxLayer = 9;

    public FinishScene()
    {
        Engine = TestEngine.Create();
        Race = RaceScene.Build(Engine);
        Engine.Physics.Layers.Set(FinishLayer, BrushLayer, false);
        Engine.Physics.Layers.Set(FinishLayer, HitboxLayer, false);

        var character = RunnerScene.Character("Runner");
        character.GetChild(0).Layer = HitboxLayer;
        var brush = character.GetChild(1);
        brush.Tag = Tags.BrushPlayer;
        brush.Layer = BrushLayer;
        brush.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(0.3f) });

        var root = Race.Player;
        root.AddComponent(new Body { UseGravity = false, IsKinematic = true });
        root.AddComponent(new SphereCollider { Radius = 0.5f });
        root.AddChild(new SceneObject("Decoration"));
        root.AddChild(new SceneObject("KnockOut"));
        Player = root.AddComponent(new PlayerController
        {
            playerPrefabs = [character],
            celebrateAnimator = new AnimatorOverride("Celebrate"),
            powerAuraPrefab = root.GetChild(0).AddComponent(new ParticleEffect()),
            speedAuraPrefab = root.GetChild(0).AddComponent(new ParticleEffect()),
            floatText = root.GetChild(0).AddComponent(new FloatText()),
        });
        Race.Bot.AddComponent(new Body { UseGravity = false, IsKinematic = true });
        Race.Bot.AddComponent(new SphereCollider { Radius = 0.5f });
        Park(Race.Player);
        Park(Race.Bot);
    }

    public GameEngine Engine { get; }
    public RaceScene Race { get; }
    public PlayerController Player { get; }

    /// <summary>The brush of the character the runner spawned at its start.</summary>
    public SceneObject Brush => Race.Player.GetChild(2).GetChild(1);
    public GameController Controller => Race.Controller;
    public GameManager Manager => Race.Manager;

    /// <summary>A trigger volume carrying <paramref name="component"/> at <paramref name="at"/>, on the finish layer unless told otherwise.</summary>
    public T Volume<T>(string name, Vector3 at, T component, SceneObject? parent = null, int layer = FinishLayer) where T : Component
    {
        var volume = new SceneObject(name) { LocalPosition = at, Layer = layer };
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f, 1f, 4f) });
        volume.AddComponent(component);
        if (parent == null) Engine.Add(volume);
        else parent.AddChild(volume);
        return component;
    }

    /// <summary>Moves a runner to <paramref name="at"/> and lets one physics step see it there.</summary>
    public void Put(SceneObject runner, Vector3 at)
    {
        runner.Position = at;
        Engine.RunFrames(2);
    }

    /// <summary>Far from every volume.</summary>
    public void Park(SceneObject runner) => runner.Position = new Vector3(0f, 500f, 0f);
}
