using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Bot;

/// <summary>
/// The bot's steering: an endless loop of random decision cycles (wait, then steer
/// right, steer left or brace), applied to the body every frame, with a speed cap.
/// </summary>
public sealed class EnemyMovement : Component
{
    private const float SteerInput = 5f;
    private const float BraceLift = 0.98f;

    public Body rb = null!;
    public Animator animator = null!;
    public Vector3 inputVector;
    public float maxSpeed = 20f;
    public bool isBracing;
    public bool isLeft;
    public bool isRight;
    public bool isFalling = true;

    private DecisionCycle? cycle;

    protected override void OnStart()
    {
        rb = GetComponent<Body>()!;
        animator = Owner.GetChild(RunnerSlots.Character).GetComponent<Animator>()!;
    }

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (game.isEnemyRunning)
        {
            if (isFalling)
            {
                Fall();
                StartSequence(nameof(MakeBrace));
            }
            if (isBracing) Brace();
            if (isLeft) MoveLeft();
            if (isRight) MoveRight();
        }
        else
        {
            rb.IsKinematic = true;
        }
        if (game.isGameFinish) Runner.Bot.IsRunning = false;
    }

    protected override void OnPhysicsStep() => SpeedCap.Apply(rb, maxSpeed);

    /// <summary>One decision cycle: a wait, then one random action for a random time.</summary>
    private IEnumerator<Wait> MakeBrace() => (cycle ??= new DecisionCycle(this)).Restart();

    private void Fall() => animator.SetBool(AnimationNames.IsBrace, false);

    private void Brace()
    {
        animator.SetBool(AnimationNames.IsBrace, true);
        rb.Velocity = new Vector3(0f, rb.Velocity.Y + BraceLift, 0f);
    }

    private void MoveLeft() => Steer(-SteerInput);

    private void MoveRight() => Steer(SteerInput);

    // Deliberately tied to the frame time: the bot steers slower and brakes harder at high frame rates.
    private void Steer(float sideways)
    {
        var v = rb.Velocity;
        inputVector = new Vector3(sideways, v.Y, v.Z);
        rb.Velocity = inputVector * Time.DeltaTime * 10f;
    }
}
