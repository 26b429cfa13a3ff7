/*
 * Carries the player's runner through a race: OnStart spawns the character and caches the parts
 * that the other methods use unchecked. While the player is running, each frame counts untouched
 * time, reads the first touch, then tests for rest past the goal. The count is shared state:
 * CountTime raises it, a touch clears it, and PlayerStillAlive samples it on its own one-second
 * repeat. The isDead, hasReachedGoal and usedSpeedUp flags are read here but never written, so
 * other components steer the runner through them.
 */
using Brushfall.Game.Content.Runners;
using System.Globalization;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Player;

/// <summary>
/// State and animation of the player's runner: spawns its character, keeps its body
/// free while racing, braces on touch, counts untouched seconds for the feedback words
/// and notices when the runner comes to rest past the goal.
/// </summary>
public sealed class PlayerController : Component
{
    public ParticleEffect powerAuraPrefab = null!;
    public ParticleEffect speedAuraPrefab = null!;
    public AnimatorOverride celebrateAnimator = null!;
    public SceneObject[] playerPrefabs = [];
    public Button? BtnStop;
    public float speed;
    public float maxDrag = 40f;
    public bool isDead;
    public bool usedSpeedUp;
    public bool usedPowerUp;
    public bool hasReachedGoal;
    public bool finalStop;
    public bool isBrace;
    public Animator animator = null!;
    public FloatText floatText = null!;
    public Body rb = null!;
    public SequenceHandle? cor;
    public SceneObject prefab = null!;
    public float timer;
    public int coolTimer;

    protected override void OnStart()
    {
        CreatePlayer();
        // CreatePlayer must come first: this takes the spawned character from its child slot, and
        // the animator comes from that child.
        prefab = Owner.GetChild(RunnerSlots.Character);
        animator = prefab.GetComponent<Animator>()!;
        rb = GetComponent<Body>()!;
        Repeat(nameof(PlayerStillAlive), 1f, 1f);
    }

    private void CreatePlayer() => CharacterSpawner.SpawnCharacter(this, Owner, playerPrefabs);

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (game.isPlayerRunning)
        {
            CountTime(game);
            if (Input.TouchCount > 0) ReadTouch(Input.GetTouch(0));
            // Rest needs a vertical speed of exactly zero, so a body still sinking slightly is
            // tested again next frame.
            if (hasReachedGoal && rb.Velocity.Y == 0f) Rest(game);
        }
        // The bot has won: this runner stays where it is.
        if (game.isGameFinish && !hasReachedGoal) rb.IsKinematic = true;
    }

    private void CountTime(GameManager game)
    {
        if (isDead)
        {
            ResetTimer();
            return;
        }
        if (hasReachedGoal)
        {
            if (game.isGameFinish) ResetTimer();
            return;
        }
        // Undoes a freeze such as StopPlayer on the next counted frame, so a freeze holds only
        // while an earlier return or a stopped race keeps this line from running. OnFrame's finish
        // check comes later and has the last word.
        if (rb.IsKinematic) rb.IsKinematic = false;
        if (usedSpeedUp) SpeedUp();
        timer += Time.DeltaTime;
        // The cast comes before the remainder: 9.8 gives 9, and 63.2 gives 63, then 3, so the
        // words come round again each minute.
        coolTimer = (int)timer % 60;
        if (game.isGameFinish) ResetTimer();
    }

    /// <summary>
    /// A finger held still matches no case, so the clock runs on beneath it.
    /// </summary>
    private void ReadTouch(Touch touch)
    {
        switch (touch.Phase)
        {
            case TouchPhase.Ended:
                Fall();
                break;
            case TouchPhase.Moved:
                Brace();
                break;
            case TouchPhase.Began:
                ResetTimer();
                if (rb.IsKinematic) rb.IsKinematic = false;
                break;
        }
    }

    private void Rest(GameManager game)
    {
        Log.Line("Speed: " + rb.Speed.ToString(CultureInfo.InvariantCulture));
        Runner.Player.IsRunning = false;
        // PlayerStillAlive keeps repeating after rest, and a zero count matches no word.
        coolTimer = 0;
        finalStop = true;
    }

    private void ResetTimer()
    {
        timer = 0f;
        coolTimer = 0;
    }

    /// <summary>A fixed boosted fall while a booster holds the runner.</summary>
    public void SpeedUp() => BoostedFall.Apply(rb);

    public void StopPlayer() => rb.IsKinematic = true;

    public void Brace()
    {
        ResetTimer();
        isBrace = true;
        animator.SetBool(AnimationNames.IsBrace, true);
    }

    public void Fall() => animator.SetBool(AnimationNames.IsBrace, false);

    public void Celebrate()
    {
        animator.Controller = celebrateAnimator;
        var rig = prefab.GetComponent<Rig>()!;
        rig.Layers[0].Active = false;
        rig.Layers[1].Active = false;
    }

    /// <summary>
    /// Both auras share cor, so starting either one ends the other's sequence.
    /// </summary>
    public void ShowPowerAura() => cor = AuraSequences.Restart(this, cor, nameof(PowerAura));

    public void ShowSpeedAura() => cor = AuraSequences.Restart(this, cor, nameof(SpeedAura));

    public void StopAura() => powerAuraPrefab.Stop();

    /// <summary>Once a second: a feedback word for a long run without a touch.</summary>
    public void PlayerStillAlive()
    {
        if (GameManager.instance.isGameFinish) return;
        if (FeedbackWord(coolTimer) is { } word) floatText.ShowText(word);
    }

    private static string? FeedbackWord(int seconds) => seconds switch
    {
        3 => "Wow!",
        6 => "Cool!",
        9 => "Awesome!",
        15 => "Superb!",
        _ => null,
    };

    private IEnumerator<Wait> PowerAura() => AuraSequences.Play(powerAuraPrefab);

    private IEnumerator<Wait> SpeedAura() => AuraSequences.Play(speedAuraPrefab);
}
