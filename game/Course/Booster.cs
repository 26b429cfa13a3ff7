using Brushfall.Game.Flow;

namespace Brushfall.Game.Course;

/// <summary>
/// A one-use pickup spinning in place: a runner passing through gets the boosted fall
/// (and, for a power booster, the powered tag) for <see cref="duration"/> seconds and its
/// aura; the booster vanishes with a burst and destroys itself when the boost ends.
/// </summary>
public abstract class Booster : Component, ISpinningLook
{
    public SceneObject pickUpEffect = null!;
    public float duration = 2f;
    public float rotationSpeed = 80f;
    public SequenceHandle? cor;

    // One pickup per side, so two runners entering in one step both get their boost's end.
    private SequenceHandle? _playerPickUp;
    private SequenceHandle? _enemyPickUp;

    /// <summary>True for the power booster: the runner carries its powered tag while the boost lasts.</summary>
    private protected abstract bool Powers { get; }

    // Its turn is drawn, so a still booster stays still to the physics.
    float ISpinningLook.DegreesPerSecond => rotationSpeed;

    protected override void OnVolumeEnter(Collider other)
    {
        if (Tags.IsPlayer(other.Tag)) cor = _playerPickUp = Restart(_playerPickUp, nameof(PickUp), other);
        if (Tags.IsEnemy(other.Tag)) cor = _enemyPickUp = Restart(_enemyPickUp, nameof(EnemyPickUp), other);
    }

    private SequenceHandle Restart(SequenceHandle? running, string sequence, Collider runner)
    {
        if (running is { } run) StopSequence(run);
        return StartSequence(sequence, runner);
    }

    private IEnumerator<Wait> PickUp(Collider player) => Boost(Runner.Player, player);

    private IEnumerator<Wait> EnemyPickUp(Collider player) => Boost(Runner.Bot, player);

    /// <summary>The boosted fall and the aura for <see cref="duration"/> seconds, and the powered tag on the collider that entered.</summary>
    private IEnumerator<Wait> Boost(Runner runner, Collider body)
    {
        Spawn(pickUpEffect, Owner.Position, Owner.Rotation);
        if (Powers) body.Owner.Tag = runner.PoweredTag;
        runner.UsedSpeedUp = true;
        runner.ShowAura(Powers);
        RaceEvents.Of(Engine).Raise(RaceEventKind.Boost, runner.Side, this);
        Vanish();
        yield return Wait.For(duration);
        runner.UsedSpeedUp = false;
        if (Powers) body.Owner.Tag = runner.Tag;
        End(runner.Side == RunnerSide.Player ? _enemyPickUp : _playerPickUp);
    }

    private void Vanish()
    {
        Owner.GetChild(0).SetActive(false);
        GetComponent<Collider>()!.Enabled = false;
    }

    // The booster goes with the last pickup to end: destroying it earlier would stop the other side's.
    private void End(SequenceHandle? otherSide)
    {
        if (otherSide is not { } other || !Engine.Sequences.IsRunning(other)) Destroy(Owner);
    }
}
