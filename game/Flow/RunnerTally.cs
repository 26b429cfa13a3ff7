using Brushfall.Game.Bot;
using Brushfall.Game.Player;

namespace Brushfall.Game.Flow;

/// <summary>
/// What happened to one runner in a race, read off the scene each frame without
/// touching any component: a new live trail is a stroke, and one whose forerunner a gate
/// retired is a gate; a restarted aura is a booster; the knock-out effect starting is a
/// knock-out, and going out of play without it is a teleport.
/// </summary>
public sealed class RunnerTally
{
    private readonly string _trailName;
    private SceneObject? _root;
    private ParticleEffect? _knockOut;
    private SceneObject? _trail;
    private SequenceHandle? _aura;
    private bool _wasDead;
    private bool _wasKnockedOut;

    internal RunnerTally(string trailName) => _trailName = trailName;

    public int Strokes { get; private set; }
    public int Gates { get; private set; }
    public int Boosts { get; private set; }
    public int Knockouts { get; private set; }
    public int Teleports { get; private set; }

    internal void Watch(SceneObject root)
    {
        _root = root;
        _knockOut = root.GetChild(1).GetComponent<ParticleEffect>();
    }

    internal void Update(GameEngine engine)
    {
        if (_root == null) return;
        var trail = engine.Find(_trailName);
        if (trail != null && trail != _trail)
        {
            Strokes++;
            if (_trail is { Name: ObjectNames.ChangedPaint }) Gates++;
        }
        _trail = trail;

        var (aura, dead) = _root.GetComponent<PlayerController>() is { } player
            ? (player.cor, player.isDead)
            : _root.GetComponent<EnemyController>() is { } bot ? (bot.cor, bot.isDead) : (null, false);
        if (aura != null && aura != _aura) Boosts++;
        _aura = aura;

        var knockedOut = _knockOut is { IsPlaying: true };
        if (knockedOut && !_wasKnockedOut) Knockouts++;
        else if (dead && !_wasDead && !knockedOut) Teleports++;
        _wasKnockedOut = knockedOut;
        _wasDead = dead;
    }
}
