using Brushfall.Game.Flow;

namespace Brushfall.Game.Traps;

/// <summary>
/// An obstacle with a trigger volume. An unpowered runner that enters is knocked out: it
/// freezes, bursts into its own colour, is put back at its respawn point and moves again
/// 2.7 s after the hit. A powered runner knocks the trap aside instead, unless it is a
/// spike trap. The race flags and the trails are left alone.
/// </summary>
public sealed class BlockTrap : Component
{
    private const float Frozen = 0.7f;
    private const float Splatted = 1.5f;
    private const float Respawned = 0.5f;
    private static readonly Vector3 BotHop = new(0f, 6f, 0f);

    public SceneObject? brushPrefab;
    public SceneObject destroyEffect = null!;
    public SceneObject destroyTrapEffect = null!;
    public SceneObject paintSplat = null!;
    public SceneObject respawnPlayerPoint = null!;
    public SceneObject respawnEnemyPoint = null!;
    public Color myColor;
    public SceneObject parentObj = null!;
    public SceneObject player = null!;
    public SceneObject playerBot = null!;
    public SceneObject? swiper;
    public SceneObject? swiperBot;
    public bool isSpikeTrap;

    protected override void OnStart()
    {
        player = Runner.Player.FindRoot()!;
        playerBot = Runner.Bot.FindRoot()!;
        parentObj = Owner.Parent ?? Owner;
        BlockTrapKeys.Of(Engine).Add(this);
    }

    /// <summary>Each frame while Q is held. The trap sleeps while its holder is off, so this only ever finds the holder on.</summary>
    internal void WakeHolder() => parentObj.SetActive(true);

    protected override void OnVolumeEnter(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Player) StartSequence(DestroyPlayer());
        if (tag == Tags.Enemy) StartSequence(DestroyEnemy());
        if (tag is not (Tags.PoweredPlayer or Tags.PoweredEnemy)) return;
        if (!isSpikeTrap)
        {
            StartSequence(DestroyTrap(Runner.Tagged(tag)!));
            return;
        }
        if (tag == Tags.PoweredPlayer) StartSequence(DestroyPlayer());
        else StartSequence(DestroyEnemy());
    }

    private IEnumerator<Wait> DestroyTrap(Runner by) => TrapEffects.KnockAside(this, destroyTrapEffect, parentObj, by);

    private IEnumerator<Wait> DestroyPlayer() => KnockOutSequence.Run(this, Plan, new KnockOutSide(Runner.Player, respawnPlayerPoint));

    private IEnumerator<Wait> DestroyEnemy() => KnockOutSequence.Run(this, Plan, new KnockOutSide(Runner.Bot, respawnEnemyPoint, Hop: BotHop));

    private KnockOutPlan Plan => new(Frozen, Splatted, Respawned, LeavesRace: false, BurstFacesTrap: true, destroyEffect, paintSplat);
}
