/*
 * Tests the player's movement one physics step at a time: the drag that brakes in paint, finger
 * steering, the lane clamp and the speed cap. The step works on drag, steering and cap; the frame
 * part that follows clamps the runner to its lane and applies a booster's fall speed, so one tick
 * shows the result of both. The constructor lets the components start before it raises the running
 * flag.
 */
using Brushfall.Engine.Input;
using Brushfall.Engine.Physics;
using Brushfall.Game.Player;

namespace Brushfall.Game.Tests.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// One tick of this length runs one physics step, so an expected move is a speed times 0.02.
    /// </summary>
    private const float Step = 0.02f;

    private readonly RunnerScene _scene = new();
    private readonly PlayerController _player;
    private readonly PlayerMovement _movement;

    public PlayerMovementTests()
    {
        _player = _scene.AddPlayer(new Vector3(24f, 0f, 0f));
        _movement = _player.Owner.GetComponent<PlayerMovement>()!;
        _scene.Tick(1, Step);
        _scene.Game.isPlayerRunning = true;
    }

    private Body Body => _movement.rb;

    private void Place(float x, Vector3 velocity = default)
    {
        Body.Position = new Vector3(x, 0f, 0f);
        Body.Velocity = velocity;
    }

    [Theory]
    [InlineData(1, 0.6f)]
    [InlineData(10, 6f)]
    [InlineData(66, 39.6f)]
    [InlineData(67, 40f)]
    [InlineData(200, 40f)]
    public void Untouched_in_paint_the_drag_climbs_by_0_6_a_step_up_to_the_limit(int steps, float drag)
    {
        // The climb is linear until the cap: 66 × 0.6 = 39.6, while 67 × 0.6 = 40.2 is cut to 40.
        _movement.isWall = true;

        _scene.Tick(steps, Step);

        Assert.Equal(drag, Body.Drag, 1e-3f);
    }

    [Theory]
    [InlineData(false, null, 0f)]
    [InlineData(true, null, 12.6f)]
    [InlineData(true, TouchPhase.Began, 0f)]
    [InlineData(true, TouchPhase.Moved, 0f)]
    [InlineData(true, TouchPhase.Stationary, 0f)]
    [InlineData(true, TouchPhase.Ended, 12.6f)]
    [InlineData(true, TouchPhase.Cancelled, 12.6f)]
    public void The_drag_is_zero_outside_paint_and_under_a_finger(bool inPaint, TouchPhase? phase, float drag)
    {
        _movement.isWall = inPaint;
        // Starting from 12 tells the outcomes apart: 12.6 is one step of climbing, 0 a release,
        // and 12 would mean untouched. Ended and Cancelled count as no finger.
        Body.Drag = 12f;
        if (phase is { } p) _scene.Touch(p);

        _scene.Tick(1, Step);

        Assert.Equal(drag, Body.Drag, 1e-4f);
    }

    [Fact]
    public void Nothing_moves_the_drag_before_the_start()
    {
        _scene.Game.isPlayerRunning = false;
        _movement.isWall = true;
        // Neither the climb nor the reset to zero runs before the start, so this value stays.
        Body.Drag = 12f;

        _scene.Tick(5, Step);

        Assert.Equal(12f, Body.Drag);
    }

    // A finger moving right (+) or left (-) steers 5 units a second, inside the steering lanes only;
    // the frame hook then holds the runner inside the lane it is in.
    [Theory]
    [InlineData(24.0f, 1f, 24.1f)]
    [InlineData(24.0f, -1f, 23.9f)]
    [InlineData(24.0f, 0f, 24.0f)]
    [InlineData(26.9f, 1f, 26.7f)]
    [InlineData(21.65f, 1f, 22.0f)]
    [InlineData(21.65f, -1f, 22.0f)]
    [InlineData(33.0f, 1f, 33.0f)]
    [InlineData(42.0f, -1f, 41.9f)]
    [InlineData(39.8f, 1f, 39.9f)]
    [InlineData(45.2f, -1f, 45.2f)]
    public void Steering_acts_inside_the_lanes_and_the_frame_clamp_holds_the_runner(float x, float dx, float expected)
    {
        _movement.isWall = true;
        Place(x);
        _scene.Touch(TouchPhase.Moved, dx * 10f);

        // One step steers 5 × 0.02 = 0.1, so 24 becomes 24.1. From 26.9 the clamp pulls back to
        // 26.7 whatever the steering did, and 33, between the lanes, is neither steered nor
        // clamped.
        _scene.Tick(1, Step);

        Assert.Equal(expected, Body.Position.X, 1e-4f);
    }

    [Theory]
    [InlineData(26.9f, 26.7f, 0f)]
    [InlineData(21.65f, 22.0f, 0f)]
    [InlineData(44.95f, 44.8f, 0f)]
    [InlineData(33.0f, 33.0f, 2f)]
    public void The_lane_clamp_acts_whatever_the_race_flags(float x, float clampedX, float vx)
    {
        _scene.Game.isPlayerRunning = false;
        // Kinematic, so the velocity of 2 does not move the body by 0.04 and blur the result;
        // being clamped also clears that velocity.
        Body.IsKinematic = true;
        Place(x, new Vector3(2f, 0f, 0f));

        _scene.Tick(1, Step);

        Assert.Equal(clampedX, Body.Position.X, 1e-4f);
        Assert.Equal(vx, Body.Velocity.X);
    }

    [Fact]
    public void Steering_carries_the_fall_along()
    {
        _movement.isWall = true;
        Place(24f, new Vector3(0f, -10f, 0f));
        _scene.Touch(TouchPhase.Moved, 10f);

        // The fall adds -10 × 0.02 = -0.2 in the same step as the steering's 0.1.
        _scene.Tick(1, Step);

        Assert.Equal(24.1f, Body.Position.X, 1e-4f);
        Assert.Equal(-0.2f, Body.Position.Y, 1e-4f);
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void Past_the_goal_or_knocked_out_a_held_finger_no_longer_steers(bool reachedGoal, bool dead)
    {
        _movement.isWall = true;
        _player.hasReachedGoal = reachedGoal;
        _player.isDead = dead;
        Body.Drag = 12f;
        Place(24f);
        _scene.Touch(TouchPhase.Moved, 10f);

        _scene.Tick(1, Step);

        Assert.Equal(24f, Body.Position.X);
        // Only a knock-out keeps the drag rising; past the goal the finger still releases it.
        Assert.Equal(dead ? 12.6f : 0f, Body.Drag, 1e-4f);
    }

    [Fact]
    public void A_finger_down_releases_a_held_body()
    {
        _movement.isWall = true;
        _player.hasReachedGoal = true;
        Body.IsKinematic = true;
        Body.Velocity = new Vector3(0f, -1f, 0f);
        // Ended does not hold the drag at zero, yet it still frees a kinematic body in paint.
        _scene.Touch(TouchPhase.Ended);

        _scene.Tick(1, Step);

        Assert.False(Body.IsKinematic);
    }

    [Theory]
    [InlineData(0f, -25f, 0f, 20f)]
    [InlineData(12f, -16f, 0f, 20f)]
    [InlineData(3f, -4f, 0f, 5f)]
    public void The_speed_is_capped_at_twenty_keeping_the_direction(float vx, float vy, float vz, float speed)
    {
        var velocity = new Vector3(vx, vy, vz);
        // Between the lanes, where the clamp does not clear the sideways velocity. A length of 25
        // is scaled to 20, while 20 (from 12 and -16) and 5 pass unchanged.
        Place(33f, velocity);

        _scene.Tick(1, Step);

        Assert.Equal(speed, Body.Velocity.Length(), 1e-4f);
        Assert.Equal(Vector3.Normalize(velocity), Vector3.Normalize(Body.Velocity));
    }

    [Fact]
    public void A_boosted_fall_is_brought_back_to_the_limit_in_the_next_step()
    {
        _player.usedSpeedUp = true;
        Place(33f);
        _scene.Tick(1, Step);
        Assert.Equal(-25f, Body.Velocity.Y);
        // Read after the first boost, so the next tick measures only the capped step: 20 × 0.02 =
        // 0.4 down, not the 0.5 that 25 would give.
        var before = Body.Position.Y;

        _scene.Tick(1, Step);

        // The step moved the runner at the capped speed before the frame boosted it again.
        Assert.Equal(-20f * Step, Body.Position.Y - before, 1e-4f);
    }
}
