using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Bot;

/// <summary>
/// The bot's look, auras, boosted fall and race end, and the catch-up that brings a
/// knocked-out bot far behind the player back near it.
/// </summary>
public sealed class EnemyController : Component
{
    private const float CatchUpDistance = 70f;
    private const float CatchUpHeight = 20f;

    public ParticleEffect powerAuraPrefab = null!;
    public ParticleEffect speedAuraPrefab = null!;
    public float minBraceTime;
    public float maxBraceTime;
    public float minFallTime;
    public float maxFallTime;
    public SceneObject[] botPrefabs = [];
    public bool usedSpeedUp;
    public bool usedPowerUp;
    public bool isBracing;
    public bool isFalling = true;
    public bool isDead;
    public Animator? animator;
    public Body rigid = null!;
    public SequenceHandle? cor;
    public SceneObject player = null!;

    protected override void OnStart()
    {
        rigid = GetComponent<Body>()!;
        player = Runner.Player.FindRoot()!;
        CreatePlayer();
    }

    private void CreatePlayer() => CharacterSpawner.SpawnCharacter(this, Owner, botPrefabs);

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (game.isEnemyRunning)
        {
            if (isDead)
            {
                CatchUp();
            }
            else
            {
                if (rigid.IsKinematic) rigid.IsKinematic = false;
                if (usedSpeedUp) SpeedUp();
            }
        }
        if (game.isGameFinish)
        {
            Runner.Bot.IsRunning = false;
            rigid.IsKinematic = true;
        }
    }

    // The course runs downward, so a bot higher than the player is behind it.
    private void CatchUp()
    {
        var own = Owner.Position;
        var target = player.Position;
        if (Vector3.Distance(target, own) > CatchUpDistance && own.Y > target.Y)
            Owner.Position = new Vector3(own.X, target.Y + CatchUpHeight, own.Z);
    }

    public void SpeedUp() => BoostedFall.Apply(rigid);

    public void ShowPowerAura() => cor = AuraSequences.Restart(this, cor, nameof(PowerAura));

    public void ShowSpeedAura() => cor = AuraSequences.Restart(this, cor, nameof(SpeedAura));

    /// <summary>Stops the power aura only; a running aura sequence still ends on its own.</summary>
    public void StopAura() => powerAuraPrefab.Stop();

    public void Fall()
    {
        isBracing = false;
        isFalling = true;
    }

    private IEnumerator<Wait> PowerAura() => AuraSequences.Play(powerAuraPrefab);

    private IEnumerator<Wait> SpeedAura() => AuraSequences.Play(speedAuraPrefab);
}
