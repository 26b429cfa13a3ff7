using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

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
        player = Find(ObjectNames.Player)!;
        playerBot = Find(ObjectNames.Bot)!;
        parentObj = Owner.Parent ?? Owner;
    }

    protected override void OnFrame()
    {
        if (Input.IsKeyHeld(Key.Q)) parentObj.SetActive(true);
    }

    protected override void OnVolumeEnter(Collider other)
    {
        var tag = other.Tag;
        if (tag == Tags.Player) StartSequence(DestroyPlayer());
        if (tag == Tags.Enemy) StartSequence(DestroyEnemy());
        if (tag is not (Tags.PoweredPlayer or Tags.PoweredEnemy)) return;
        if (!isSpikeTrap)
        {
            StartSequence(DestroyTrap());
            return;
        }
        if (tag == Tags.PoweredPlayer) StartSequence(DestroyPlayer());
        else StartSequence(DestroyEnemy());
    }

    private IEnumerator<Wait> DestroyTrap() => TrapEffects.KnockAside(this, destroyTrapEffect, parentObj);

    private IEnumerator<Wait> DestroyPlayer()
    {
        var character = player.GetChild(2);
        var stats = character.GetComponent<PlayerStats>()!;
        var body = player.GetComponent<Body>()!;
        var controller = player.GetComponent<PlayerController>()!;
        controller.isDead = true;
        controller.powerAuraPrefab.Stop();
        var knockOut = player.GetChild(1).GetComponent<ParticleEffect>()!;
        knockOut.Play();
        body.IsKinematic = true;
        foreach (var wait in KnockedOut(player, character, stats, knockOut, respawnPlayerPoint)) yield return wait;
        character.SetActive(true);
        controller.isDead = false;
        body.IsKinematic = false;
    }

    private IEnumerator<Wait> DestroyEnemy()
    {
        var character = playerBot.GetChild(2);
        var stats = character.GetComponent<PlayerStats>()!;
        var body = playerBot.GetComponent<Body>()!;
        var controller = playerBot.GetComponent<EnemyController>()!;
        controller.isDead = true;
        controller.StopAura();
        body.IsKinematic = true;
        var knockOut = playerBot.GetChild(1).GetComponent<ParticleEffect>()!;
        knockOut.Play();
        // Kept while kinematic; the body takes it up when it is let go.
        body.Velocity = BotHop;
        foreach (var wait in KnockedOut(playerBot, character, stats, knockOut, respawnEnemyPoint)) yield return wait;
        character.SetActive(true);
        controller.isDead = false;
        body.IsKinematic = false;
    }

    /// <summary>From the hit to the release: frozen, then gone in a burst and a splat, then back at the respawn point.</summary>
    private IEnumerable<Wait> KnockedOut(SceneObject runner, SceneObject character, PlayerStats stats, ParticleEffect knockOut, SceneObject respawn)
    {
        yield return Wait.For(Frozen);
        character.SetActive(false);
        knockOut.Stop();
        TrapEffects.Burst(this, destroyEffect, runner.Position, Owner.Rotation, stats.myColor);
        var splatObj = TrapEffects.Splat(this, paintSplat, runner.Position, runner.Rotation, stats.myColor);
        yield return Wait.For(Splatted);
        Destroy(splatObj);
        runner.Position = respawn.Position;
        yield return Wait.For(Respawned);
    }
}
