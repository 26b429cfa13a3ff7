using Brushfall.Game.Flow;
using Brushfall.Game.Paint;

namespace Brushfall.Game.Traps;

/// <summary>
/// A solid obstacle that reacts to body contact. An unpowered runner that touches it is
/// stunned: out of the race, burst into its own colour, its live stroke retired, and back
/// at its respawn point and in the race 1.7 s after the contact. A powered runner knocks
/// the trap aside instead.
/// </summary>
public sealed class SpringTrap : Component, ILiveTrailFollower
{
    private const float Held = 0.7f;
    private const float Splatted = 1f;
    private static readonly Vector3 PlayerHop = new(0f, 6f, 0f);

    public SceneObject destroyTrapEffect = null!;
    public SceneObject destroyEffect = null!;
    public SceneObject paintSplat = null!;
    public SceneObject respawnPlayerPoint = null!;
    public SceneObject respawnEnemyPoint = null!;
    public SceneObject _player = null!;
    public SceneObject _enemy = null!;
    public SceneObject? _prefab;
    public SceneObject? swiper;
    public SceneObject? swiperBot;
    public SceneObject parentObj = null!;

    protected override void OnStart()
    {
        parentObj = Owner.Parent ?? Owner;
        _player = Runner.Player.FindRoot()!;
        _enemy = Runner.Bot.FindRoot()!;
        LiveTrailWatch.Of(Engine).Follow(this);
    }

    void ILiveTrailFollower.SeeLiveTrails(SceneObject? player, SceneObject? bot)
    {
        swiper = player;
        swiperBot = bot;
    }

    protected override void OnContact(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Player) StartSequence(StunPlayer());
        if (tag == Tags.Enemy) StartSequence(StunEnemy());
        if (tag is Tags.PoweredPlayer or Tags.PoweredEnemy) StartSequence(DestroyTrap(Runner.Tagged(tag)!));
    }

    private IEnumerator<Wait> DestroyTrap(Runner by) => TrapEffects.KnockAside(this, destroyTrapEffect, parentObj, by);

    private IEnumerator<Wait> StunPlayer() =>
        KnockOutSequence.Run(this, Plan, new KnockOutSide(Runner.Player, respawnPlayerPoint, Hop: PlayerHop, Trail: () => swiper));

    private IEnumerator<Wait> StunEnemy() =>
        KnockOutSequence.Run(this, Plan, new KnockOutSide(Runner.Bot, respawnEnemyPoint, Trail: () => swiperBot));

    private KnockOutPlan Plan => new(Held, Splatted, Respawned: 0f, LeavesRace: true, BurstFacesTrap: false, destroyEffect, paintSplat);
}
