using Brushfall.Game.Bot;
using Brushfall.Game.Content.Runners;
using Brushfall.Game.Player;

namespace Brushfall.Game.Flow;

/// <summary>
/// One runner's parts, looked up once per level and then held: its root, body, controller,
/// knock-out effect and character, the names of its trails and brush point, and its race flag.
/// Components reach it as they reach the race state, through <see cref="Player"/> and
/// <see cref="Bot"/>; a new level's runner is looked up afresh once the old root is gone.
/// </summary>
public sealed class Runner : ISceneLocal
{
    private static readonly EngineLocal<Runner> _player = new();
    private static readonly EngineLocal<Runner> _bot = new();

    private readonly GameEngine _engine;
    private SceneObject? _root;
    private Body? _body;
    private PlayerController? _playerControl;
    private EnemyController? _botControl;
    private ParticleEffect? _knockOut;
    private SceneObject? _character;
    private PlayerStats? _stats;

    private Runner(GameEngine engine, RunnerSide side)
    {
        _engine = engine;
        Side = side;
        var player = side == RunnerSide.Player;
        RootName = player ? ObjectNames.Player : ObjectNames.Bot;
        LiveTrailName = player ? ObjectNames.PaintPlayer : ObjectNames.PaintEnemy;
        RetiredTrailName = player ? ObjectNames.OldPaint : ObjectNames.OldPaintEnemy;
        BrushPointName = player ? ObjectNames.BrushPoint : ObjectNames.BrushPointEnemy;
        Tag = player ? Tags.Player : Tags.Enemy;
        PoweredTag = player ? Tags.PoweredPlayer : Tags.PoweredEnemy;
        BrushTag = player ? Tags.BrushPlayer : Tags.BrushEnemy;
    }

    /// <summary>The player's runner in the running engine.</summary>
    public static Runner Player => Of(Running(), RunnerSide.Player);

    /// <summary>The bot in the running engine.</summary>
    public static Runner Bot => Of(Running(), RunnerSide.Bot);

    public static Runner Of(GameEngine engine, RunnerSide side)
    {
        var slot = side == RunnerSide.Player ? _player : _bot;
        if (slot.In(engine) is { } held) return held;
        var runner = new Runner(engine, side);
        slot.Set(engine, runner);
        return runner;
    }

    /// <summary>The runner whose body carries <paramref name="tag"/> (plain or powered), or null.</summary>
    public static Runner? Tagged(string tag) =>
        Tags.IsPlayer(tag) ? Player : Tags.IsEnemy(tag) ? Bot : null;

    public RunnerSide Side { get; }

    /// <summary>"Player" or "Bot", the root's name.</summary>
    public string RootName { get; }

    /// <summary>"PaintPlayer" or "PaintEnemy", the name of the stroke the brush is drawing.</summary>
    public string LiveTrailName { get; }

    /// <summary>The name the paint volume retires the live trail to when the brush leaves it.</summary>
    public string RetiredTrailName { get; }

    public string BrushPointName { get; }

    /// <summary>The body's tag while no power booster holds it.</summary>
    public string Tag { get; }

    /// <summary>The body's tag while a power booster holds it.</summary>
    public string PoweredTag { get; }

    public string BrushTag { get; }

    /// <summary>The runner root: the scene's object of <see cref="RootName"/>, found once.</summary>
    public SceneObject Root => FindRoot() ?? throw new InvalidOperationException($"no runner named {RootName} in the scene");

    /// <summary>The runner root, or null while the scene has none.</summary>
    public SceneObject? FindRoot()
    {
        if (_root is { IsDestroyed: false } held) return held;
        if (_engine.Find(RootName) is not { } root) return null;
        Hold(root);
        return root;
    }

    public Body Body => Held()._body ?? throw Missing(nameof(Body));

    /// <summary>The player's controller; null on the bot's side.</summary>
    public PlayerController? PlayerControl => Held()._playerControl;

    /// <summary>The bot's controller; null on the player's side.</summary>
    public EnemyController? BotControl => Held()._botControl;

    /// <summary>The stars that play while a trap holds the runner.</summary>
    public ParticleEffect KnockOutEffect => Held()._knockOut ?? throw Missing("knock-out effect");

    /// <summary>The character the controller spawned at start.</summary>
    public SceneObject Character
    {
        get
        {
            var root = Root;
            if (_character is { IsDestroyed: false } character) return character;
            _character = root.GetChild(RunnerSlots.Character);
            _stats = _character.GetComponent<PlayerStats>();
            return _character;
        }
    }

    /// <summary>The character's paint colour holder.</summary>
    public PlayerStats Stats
    {
        get
        {
            _ = Character;
            return _stats ?? throw Missing(nameof(PlayerStats));
        }
    }

    /// <summary>The stroke the brush is drawing, if any.</summary>
    public SceneObject? LiveTrail => _engine.Find(LiveTrailName);

    /// <summary>The runner's flag in the race state: whether it is in the race and may move.</summary>
    public bool IsRunning
    {
        get => Side == RunnerSide.Player ? GameManager.instance.isPlayerRunning : GameManager.instance.isEnemyRunning;
        set
        {
            if (Side == RunnerSide.Player) GameManager.instance.isPlayerRunning = value;
            else GameManager.instance.isEnemyRunning = value;
        }
    }

    /// <summary>The controller's knocked-out flag.</summary>
    public bool IsDead
    {
        get => PlayerControl?.isDead ?? BotControl!.isDead;
        set
        {
            if (PlayerControl is { } player) player.isDead = value;
            else BotControl!.isDead = value;
        }
    }

    /// <summary>The controller's flag for a booster's boosted fall.</summary>
    public bool UsedSpeedUp
    {
        get => PlayerControl?.usedSpeedUp ?? BotControl!.usedSpeedUp;
        set
        {
            if (PlayerControl is { } player) player.usedSpeedUp = value;
            else BotControl!.usedSpeedUp = value;
        }
    }

    /// <summary>Stops the power aura, leaving any aura sequence to end by itself.</summary>
    public void StopAura()
    {
        if (PlayerControl is { } player) player.StopAura();
        else BotControl!.StopAura();
    }

    /// <summary>Restarts the controller's aura sequence with the power or the speed aura.</summary>
    public void ShowAura(bool power)
    {
        if (PlayerControl is { } player)
        {
            if (power) player.ShowPowerAura();
            else player.ShowSpeedAura();
        }
        else if (power) BotControl!.ShowPowerAura();
        else BotControl!.ShowSpeedAura();
    }

    private Runner Held()
    {
        _ = Root;
        return this;
    }

    private void Hold(SceneObject root)
    {
        _root = root;
        _body = root.GetComponent<Body>();
        _playerControl = Side == RunnerSide.Player ? root.GetComponent<PlayerController>() : null;
        _botControl = Side == RunnerSide.Bot ? root.GetComponent<EnemyController>() : null;
        _knockOut = root.ChildCount > RunnerSlots.KnockOut ? root.GetChild(RunnerSlots.KnockOut).GetComponent<ParticleEffect>() : null;
        _character = null;
        _stats = null;
    }

    private InvalidOperationException Missing(string part) => new($"runner {RootName} has no {part}");

    private static GameEngine Running() => GameEngine.Current ?? throw new InvalidOperationException("no engine is running");
}
