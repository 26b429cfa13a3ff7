using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Bot;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Support;

/// <summary>
/// A level's race state with the real runners, hanging without gravity where a test puts
/// them, a following camera, the audio controller on a recording device, and the course
/// objects' templates and root, so a test builds just the objects it needs with the real builders.
/// </summary>
internal sealed class CourseScene
{
    public const float Frame = TestEngine.Frame;
    public static readonly Vector3 PlayerAt = new(24.35f, -20f, -1f);
    public static readonly Vector3 BotAt = new(42.55f, -20f, -1f);

    private readonly List<PaintVolumeData> _volumes = [];
    private readonly List<SwipeTrail> _trails = [];

    public CourseScene(int seed = 1)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed, Log = Log, Input = Input, Audio = Audio });
        Game = Engine.CreateObject(nameof(GameManager)).AddComponent<GameManager>();
        AudioRig.Ensure(Engine);
        Player = Engine.Add(RunnerFactory.CreatePlayer(PlayerAt));
        Bot = Engine.Add(RunnerFactory.CreateBot(BotAt));
        var camera = Engine.CreateObject("Main Camera");
        camera.LocalPosition = PlayerAt + new Vector3(9f, 2f, -13f);
        camera.AddComponent<Camera>();
        Camera = camera.AddComponent(new CameraController { player = Player, offset = new Vector3(9f, 2f, 0f) });
        Root = Engine.CreateObject("CourseObjects");
        Build = new CourseBuild(Effects, Root, _volumes, _trails);
        Body(false).UseGravity = false;
        Body(true).UseGravity = false;
        Tick();
    }

    public GameEngine Engine { get; }
    public MemoryLog Log { get; } = new();
    public ScriptedInput Input { get; } = new();
    public RecordingAudio Audio { get; } = new();
    public GameManager Game { get; }
    public SceneObject Player { get; }
    public SceneObject Bot { get; }
    public CameraController Camera { get; }
    public CourseEffects Effects { get; } = new();
    public SceneObject Root { get; }
    public CourseBuild Build { get; }

    public PlayerController PlayerControl => Player.GetComponent<PlayerController>()!;
    public EnemyController BotControl => Bot.GetComponent<EnemyController>()!;
    public PlayerMovement Movement => Player.GetComponent<PlayerMovement>()!;

    public SceneObject Runner(bool bot) => bot ? Bot : Player;
    public Body Body(bool bot) => Runner(bot).GetComponent<Body>()!;
    public SceneObject Character(bool bot) => Runner(bot).GetChild(2);
    public Color PaintOf(bool bot) => Character(bot).GetComponent<PlayerStats>()!.myColor;
    public Color BrushColour(bool bot) => Runner(bot).FindInSubtree(ObjectNames.Brush)!.GetComponent<MeshRenderer>()!.Material.Color;
    public Vector3 BrushPoint(bool bot) => Engine.Find(bot ? ObjectNames.BrushPointEnemy : ObjectNames.BrushPoint)!.Position;
    public Collider BodyCollider(bool bot) => Runner(bot).GetComponent<CapsuleCollider>()!;
    public bool IsDead(bool bot) => bot ? BotControl.isDead : PlayerControl.isDead;
    public bool IsRunning(bool bot) => bot ? Game.isEnemyRunning : Game.isPlayerRunning;
    public ParticleEffect PowerAura(bool bot) => bot ? BotControl.powerAuraPrefab : PlayerControl.powerAuraPrefab;

    public static Vector3 Start(bool bot) => bot ? BotAt : PlayerAt;
    public static string PlainTag(bool bot) => bot ? Tags.Enemy : Tags.Player;
    public static string PoweredTag(bool bot) => bot ? Tags.PoweredEnemy : Tags.PoweredPlayer;
    public static string LiveName(bool bot) => bot ? ObjectNames.PaintEnemy : ObjectNames.PaintPlayer;

    /// <summary>The runner's live trail, if it has one.</summary>
    public SceneObject? Live(bool bot) => Engine.Find(LiveName(bot));

    /// <summary>The spawned roots named <paramref name="name"/>: trails, effects and splats.</summary>
    public List<SceneObject> Named(string name) => [.. Engine.SceneRoots.Where(o => o.Name == name && !o.IsDestroyed)];

    public void Race() => Game.isPlayerRunning = Game.isEnemyRunning = true;

    public void Tick(int frames = 1) => Engine.RunFrames(frames);

    public void RunFor(float seconds) => Engine.RunSeconds(seconds);

    /// <summary>Puts the runner's root at <paramref name="at"/>, standing still.</summary>
    public void Put(bool bot, Vector3 at)
    {
        Runner(bot).Position = at;
        Body(bot).Velocity = Vector3.Zero;
    }

    /// <summary>A paint volume over the runner's lane around <paramref name="y"/>, tall enough for its brush to stay in.</summary>
    public SwipeTrail AddPaint(bool bot, float y, float height = 8f)
    {
        var lane = bot ? CourseLayout.BotLane : CourseLayout.PlayerLane;
        var data = new PaintVolumeData(new Vector3(lane.CenterX, y, CourseLayout.RunnerZ), new Vector3(lane.Width + 1f, height, 3f), Color.White);
        var volume = Engine.Add(PaintVolumes.Create(data, Effects.PaintBrush));
        _volumes.Add(data);
        _trails.Add(volume.GetComponent<SwipeTrail>()!);
        return _trails[^1];
    }

    /// <summary>Builds one course object of a level file's kind, as a level scene would, and returns its component <typeparamref name="TComponent"/>.</summary>
    public TComponent Add<TComponent>(object data) where TComponent : Component
    {
        var kind = CourseKinds.All.OfType<ICourseBuilder>().Single(k => k.GetType().GetGenericArguments()[0] == data.GetType());
        var before = Root.ChildCount;
        kind.Build(data, Build);
        for (var i = before; i < Root.ChildCount; i++)
            if (Root.GetChild(i).GetComponentInChildren<TComponent>() is { } found) return found;
        throw new InvalidOperationException($"no {typeof(TComponent).Name} built");
    }

    /// <summary>Both lanes painted around the runners' places.</summary>
    public void PaintBothLanes()
    {
        AddPaint(bot: false, PlayerAt.Y);
        AddPaint(bot: true, BotAt.Y);
    }
}
