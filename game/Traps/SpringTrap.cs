using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Traps;

/// <summary>
/// A solid obstacle that reacts to body contact. An unpowered runner that touches it is
/// stunned: out of the race, burst into its own colour, its live stroke retired, and back
/// at its respawn point and in the race 1.7 s after the contact. A powered runner knocks
/// the trap aside instead.
/// </summary>
public sealed class SpringTrap : Component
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
        _player = Find(ObjectNames.Player)!;
        _enemy = Find(ObjectNames.Bot)!;
    }

    protected override void OnLateFrame()
    {
        swiper = Find(ObjectNames.PaintPlayer);
        swiperBot = Find(ObjectNames.PaintEnemy);
    }

    protected override void OnContact(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Player) StartSequence(StunPlayer());
        if (tag == Tags.Enemy) StartSequence(StunEnemy());
        if (tag is Tags.PoweredPlayer or Tags.PoweredEnemy) StartSequence(DestroyTrap());
    }

    private IEnumerator<Wait> DestroyTrap() => TrapEffects.KnockAside(this, destroyTrapEffect, parentObj);

    private IEnumerator<Wait> StunPlayer()
    {
        var character = _player.GetChild(2);
        var stats = character.GetComponent<PlayerStats>()!;
        var controller = _player.GetComponent<PlayerController>()!;
        controller.isDead = true;
        controller.StopAura();
        var knockOut = _player.GetChild(1).GetComponent<ParticleEffect>()!;
        knockOut.Play();
        GameManager.instance.isPlayerRunning = false;
        var body = _player.GetComponent<Body>()!;
        body.Velocity = PlayerHop;
        body.IsKinematic = true;
        yield return Wait.For(Held);
        var splatObj = Retire(_player, character, stats, knockOut, swiper, ObjectNames.PaintPlayer);
        yield return Wait.For(Splatted);
        Release(_player, character, splatObj, respawnPlayerPoint);
        controller.isDead = false;
        body.IsKinematic = false;
        GameManager.instance.isPlayerRunning = true;
    }

    private IEnumerator<Wait> StunEnemy()
    {
        var character = _enemy.GetChild(2);
        var stats = character.GetComponent<PlayerStats>()!;
        var controller = _enemy.GetComponent<EnemyController>()!;
        controller.isDead = true;
        controller.StopAura();
        var knockOut = _enemy.GetChild(1).GetComponent<ParticleEffect>()!;
        knockOut.Play();
        GameManager.instance.isEnemyRunning = false;
        var body = _enemy.GetComponent<Body>()!;
        body.IsKinematic = true;
        yield return Wait.For(Held);
        var splatObj = Retire(_enemy, character, stats, knockOut, swiperBot, ObjectNames.PaintEnemy);
        yield return Wait.For(Splatted);
        Release(_enemy, character, splatObj, respawnEnemyPoint);
        controller.isDead = false;
        body.IsKinematic = false;
        GameManager.instance.isEnemyRunning = true;
    }

    /// <summary>
    /// The runner bursts and its character vanishes over a splat; its live stroke is retired.
    /// With no live stroke the splat takes the runner's own rotation and nothing is renamed.
    /// </summary>
    private SceneObject Retire(SceneObject runner, SceneObject character, PlayerStats stats, ParticleEffect knockOut,
        SceneObject? trail, string liveName)
    {
        TrapEffects.Burst(this, destroyEffect, runner.Position, runner.Rotation, stats.myColor);
        var facing = trail.Exists() ? trail.Rotation : runner.Rotation;
        var splatObj = TrapEffects.Splat(this, paintSplat, runner.Position, facing, stats.myColor);
        character.SetActive(false);
        knockOut.Stop();
        if (trail.Exists()) Rename.Apply(trail, liveName, ObjectNames.DestroyedPaint);
        return splatObj;
    }

    /// <summary>The splat goes and the runner, visible again, stands at its respawn point.</summary>
    private void Release(SceneObject runner, SceneObject character, SceneObject splatObj, SceneObject respawn)
    {
        Destroy(splatObj);
        runner.Position = respawn.Position;
        character.SetActive(true);
    }
}
