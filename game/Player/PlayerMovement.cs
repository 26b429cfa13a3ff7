/*
 * Brakes, steers and bounds the player's body in two callbacks. The physics step sets drag
 * according to isWall, which SwipeTrail turns on and off, lets a touch steer, and caps the speed
 * last. The frame callback separately cancels sideways velocity and clamps the position to a lane.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Player;

/// <summary>
/// Moves the player's runner: drag builds up while the brush paints untouched, a finger
/// releases it and steers inside the lane, the speed is capped, and every frame the
/// runner is held inside the lane it is in.
/// </summary>
public sealed class PlayerMovement : Component
{
    /// <summary>
    /// Added per physics step: from zero, the default maxDrag of 40 is reached on step 67 (66 steps
    /// give 39.6, and the next is capped).
    /// </summary>
    private const float DragRise = 0.6f;
    private const float SteerSpeed = 5f;

    public Body rb = null!;
    public SwipeControls swipeControls = null!;
    public bool usedSpeedUp;
    public bool isWall;
    public float speed = 7f;
    public float minSpeed = 10f;
    public float maxSpeed = 20f;
    public float maxDrag = 40f;
    public float accel = 1f;
    public PlayerController player = null!;

    protected override void OnStart()
    {
        rb = GetComponent<Body>()!;
        swipeControls = GetComponent<SwipeControls>()!;
        player = GetComponent<PlayerController>()!;
    }

    protected override void OnPhysicsStep()
    {
        if (!GameManager.instance.isPlayerRunning) return;
        if (!isWall)
        {
            rb.Drag = 0f;
        }
        else
        {
            rb.Drag = MathF.Min(rb.Drag + DragRise, maxDrag);
            // Comes after the rise so that a touch wins: it zeroes the drag, which builds from
            // nothing once the finger lifts.
            if (!player.isDead && Input.TouchCount > 0) Steer(Input.GetTouch(0));
        }
        SpeedCap.Apply(rb, maxSpeed);
    }

    private void Steer(Touch touch)
    {
        if (rb.IsKinematic) rb.IsKinematic = false;
        // Only the direction of the finger's movement counts: deltas of 3 and 30 both give 1, and
        // outside both steering spans the result is 0.
        var d = InSteeringLane(rb.Position.X) ? MathF.Sign(touch.DeltaPosition.X) : 0;
        switch (touch.Phase)
        {
            case TouchPhase.Moved:
            case TouchPhase.Stationary:
                rb.Drag = 0f;
                if (player.hasReachedGoal) break;
                var v = rb.Velocity;
                // Steers through the position because HoldIn keeps zeroing sideways velocity.
                rb.MovePosition(rb.Position + new Vector3(SteerSpeed * d, v.Y, v.Z) * Time.DeltaTime);
                break;
            case TouchPhase.Began:
                rb.Drag = 0f;
                break;
        }
    }

    private static bool InSteeringLane(float x) => CourseLayout.PlayerSteering.Spans(x) || CourseLayout.BotSteering.Spans(x);

    protected override void OnFrame()
    {
        var x = rb.Position.X;
        // The bot's span is tested first and wins any overlap; outside both spans nothing is held.
        if (CourseLayout.BotHold.Spans(x)) HoldIn(CourseLayout.BotLane);
        else if (CourseLayout.PlayerHold.Spans(x)) HoldIn(CourseLayout.PlayerLane);
    }

    private void HoldIn(Lane lane)
    {
        var p = rb.Position;
        rb.Velocity = rb.Velocity with { X = 0f };
        rb.Position = p with { X = Math.Clamp(p.X, lane.MinX, lane.MaxX) };
    }
}
