using Brushfall.Engine.Animation;
using Brushfall.Engine.Input;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Player;

/// <summary>
/// A headless engine with a game manager and scripted input, and the few objects a
/// runner test needs: small character templates, runner roots and a floating text.
/// </summary>
internal sealed class RunnerScene
{
    public const float Frame = TestEngine.Frame;

    public RunnerScene(int seed = 1)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed, Log = Log, Input = Input });
        Game = Engine.CreateObject("GameManager").AddComponent<GameManager>();
    }

    public GameEngine Engine { get; }
    public ScriptedInput Input { get; } = new();
    public MemoryLog Log { get; } = new();
    public GameManager Game { get; }

    public void Tick(int frames = 1, float seconds = Frame)
    {
        for (var i = 0; i < frames; i++) Engine.Tick(seconds);
    }

    /// <summary>Ticks 1/60 s frames until <paramref name="seconds"/> more have passed.</summary>
    public void RunFor(float seconds) => Engine.RunSeconds(seconds);

    public void Touch(TouchPhase phase, float dx = 0f, Vector2 position = default) =>
        Input.Next = new InputFrame { Touch = new Touch(phase, position, new Vector2(dx, 0f)) };

    public void Release() => Input.Next = default;

    /// <summary>A character template: animator, a rig of three layers, a hit box as child 0 and a white "Brush".</summary>
    public static SceneObject Character(string name, Color paint = default)
    {
        var character = new SceneObject(name);
        character.AddComponent(new PlayerStats { myColor = paint });
        character.AddComponent(new Animator { Controller = new AnimatorController("Runner") });
        var rig = character.AddComponent<Rig>();
        rig.Layers.AddRange([new RigLayer("A"), new RigLayer("B"), new RigLayer("C")]);
        character.AddChild(new SceneObject("Hitbox")).AddComponent(new SphereCollider { IsTrigger = true });
        character.AddChild(new SceneObject(ObjectNames.Brush)).AddComponent<MeshRenderer>();
        return character;
    }

    public static SceneObject[] Characters(int count, string prefix = "Character")
    {
        var list = new SceneObject[count];
        for (var i = 0; i < count; i++) list[i] = Character(prefix + i);
        return list;
    }

    /// <summary>A root with a body that only the test moves, and the two children the layout asks for.</summary>
    public static SceneObject Root(string name, Vector3 position = default)
    {
        var root = new SceneObject(name) { LocalPosition = position };
        root.AddComponent(new Body { UseGravity = false });
        root.AddChild(new SceneObject("Decoration"));
        root.AddChild(new SceneObject("KnockOut"));
        return root;
    }

    /// <summary>The player's root with controller, movement and swipe input.</summary>
    public PlayerController AddPlayer(Vector3 position = default, SceneObject[]? templates = null)
    {
        var root = Root(ObjectNames.Player, position);
        var controller = root.AddComponent(new PlayerController
        {
            playerPrefabs = templates ?? Characters(1),
            celebrateAnimator = new AnimatorOverride("Celebrate"),
            floatText = FloatText(root),
        });
        (controller.powerAuraPrefab, controller.speedAuraPrefab) = Auras(root);
        root.AddComponent<PlayerMovement>();
        root.AddComponent<SwipeControls>();
        Engine.Add(root);
        return controller;
    }

    /// <summary>The bot's root: controller first, then movement.</summary>
    public EnemyController AddBot(Vector3 position = default, SceneObject[]? templates = null)
    {
        var root = Root(ObjectNames.Bot, position);
        var controller = root.AddComponent(new EnemyController { botPrefabs = templates ?? Characters(1) });
        (controller.powerAuraPrefab, controller.speedAuraPrefab) = Auras(root);
        root.AddComponent<EnemyMovement>();
        Engine.Add(root);
        return controller;
    }

    private static (ParticleEffect Power, ParticleEffect Speed) Auras(SceneObject root) =>
        (Effect(root, "PowerAura"), Effect(root, "SpeedAura"));

    private static ParticleEffect Effect(SceneObject root, string name) =>
        root.GetChild(0).AddChild(new SceneObject(name)).AddComponent(new ParticleEffect { Looping = true });

    private static FloatText FloatText(SceneObject root)
    {
        var holder = root.GetChild(0).AddChild(new SceneObject("FloatText"));
        holder.AddComponent<TextLabel>();
        holder.AddComponent<Animator>();
        return holder.AddComponent<FloatText>();
    }
}
