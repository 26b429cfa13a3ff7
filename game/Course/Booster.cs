using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Course;

/// <summary>
/// A one-use pickup spinning in place: a runner passing through gets the boosted fall
/// (and, for a power booster, the powered tag) for <see cref="duration"/> seconds and its
/// aura; the booster vanishes with a burst and destroys itself when the boost ends.
/// </summary>
public abstract class Booster : Component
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

    private protected abstract void ShowAura(PlayerController controller);

    private protected abstract void ShowAura(EnemyController controller);

    protected override void OnFrame() => Owner.RotateLocal(Vector3.UnitY, rotationSpeed * Time.DeltaTime);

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

    private IEnumerator<Wait> PickUp(Collider player)
    {
        Spawn(pickUpEffect, Owner.Position, Owner.Rotation);
        if (Powers) player.Owner.Tag = Tags.PoweredPlayer;
        var controller = player.Owner.GetComponentInParent<PlayerController>()!;
        controller.usedSpeedUp = true;
        ShowAura(controller);
        Vanish();
        yield return Wait.For(duration);
        controller.usedSpeedUp = false;
        if (Powers) player.Owner.Tag = Tags.Player;
        End(_enemyPickUp);
    }

    private IEnumerator<Wait> EnemyPickUp(Collider player)
    {
        Spawn(pickUpEffect, Owner.Position, Owner.Rotation);
        var controller = player.Owner.GetComponentInParent<EnemyController>()!;
        controller.usedSpeedUp = true;
        ShowAura(controller);
        if (Powers) player.Owner.Tag = Tags.PoweredEnemy;
        Vanish();
        yield return Wait.For(duration);
        controller.usedSpeedUp = false;
        if (Powers) player.Owner.Tag = Tags.Enemy;
        End(_playerPickUp);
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
