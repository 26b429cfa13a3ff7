/*
 * Checks how a body moves over fixed physics steps: gravity, drag, kinematic mode, direct moves
 * and inactive objects. Each test places a ball through the shared helpers, runs a number of steps
 * and compares position and velocity with values worked out from the step length. Balls have no
 * gravity unless a test asks for it.
 */
using System.Numerics;
using Brushfall.Engine.Timing;
using static Brushfall.Engine.Tests.Physics.Bodies;

namespace Brushfall.Engine.Tests.Physics;

public class BodyTests
{
    private const float Dt = GameTime.FixedStep;

    [Theory]
    [InlineData(0f, false, 10f, 5)]
    [InlineData(2f, false, 10f, 5)]
    [InlineData(2f, true, 0f, 5)]
    [InlineData(0.5f, true, -3f, 50)]
    public void Each_step_adds_gravity_then_divides_by_one_plus_drag_times_dt(float drag, bool gravity, float v0, int steps)
    {
        var world = new TestWorld();
        var body = Ball(world, "b", Vector3.Zero, new Vector3(0f, v0, 0f), gravity);
        body.Drag = drag;

        world.Steps(steps);

        double v = v0;
        // Repeats the rule in double precision as the reference. The order matters: gravity is
        // added first, so drag also reduces the speed gained in the same step. With no drag and no
        // gravity, 10 stays 10.
        for (var i = 0; i < steps; i++) v = (v + (gravity ? -9.81 * Dt : 0)) / (1 + drag * (double)Dt);
        Assert.Equal(v, body.Velocity.Y, 3);
    }

    [Fact]
    public void Drag_never_turns_a_velocity_round()
    {
        var world = new TestWorld();
        var body = Ball(world, "b", Vector3.Zero, new Vector3(3f, -4f, 0f));
        // Drag times the step length is far above 1 here. Subtracting that share of the velocity
        // would reverse it, while dividing by one plus it only shrinks it towards zero.
        body.Drag = 1e6f;

        world.Steps(20);

        Assert.True(body.Velocity.X >= 0f && body.Velocity.Y <= 0f, $"{body.Velocity}");
    }

    [Fact]
    public void A_kinematic_body_keeps_its_velocity_unused_until_it_is_dynamic_again()
    {
        var world = new TestWorld();
        var body = Ball(world, "b", Vector3.Zero, new Vector3(0f, -5f, 0f), gravity: true);
        body.IsKinematic = true;

        world.Steps(10);
        Assert.Equal(Vector3.Zero, body.Position);
        // Gravity is on, yet ten kinematic steps add nothing to the stored velocity.
        Assert.Equal(new Vector3(0f, -5f, 0f), body.Velocity);

        body.IsKinematic = false;
        world.Steps(1);
        var v = -5f - 9.81f * Dt;
        Assert.Equal(v, body.Velocity.Y, 4);
        // The position moves by the velocity already updated in this step, not by the starting -5.
        Assert.Equal(v * Dt, body.Position.Y, 4);
    }

    [Fact]
    public void Moving_a_dynamic_body_ends_the_step_at_the_target_with_the_velocity_still_integrated()
    {
        var world = new TestWorld();
        var body = Ball(world, "b", Vector3.Zero, new Vector3(1f, 0f, 0f), gravity: true);
        body.Drag = 1f;
        var target = new Vector3(5f, 5f, 5f);

        body.MovePosition(target);
        world.Steps(1);

        Assert.Equal(target, body.Position);
        // The move overrides where the step ends but not the velocity, which still gains gravity
        // and is then divided by 1 + 1 × Dt for a drag of 1.
        Assert.Equal(new Vector3(1f, -9.81f * Dt, 0f) / (1f + Dt), body.Velocity);
        world.Steps(1);
        // A move request lasts for one step; in the next the body travels by its velocity again.
        Assert.NotEqual(target, body.Position);
    }

    [Fact]
    public void A_move_into_a_solid_is_pushed_back_out_in_the_same_step()
    {
        var world = new TestWorld();
        Block(world, "Floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var body = Ball(world, "b", new Vector3(0f, 2f, 0f));

        // The target sinks the ball into the floor: its centre would be level with the top face at
        // 0.5. Pushing it out by the radius of 0.25 gives 0.75.
        body.MovePosition(new Vector3(0f, 0.5f, 0f));
        world.Steps(1);

        Assert.Equal(0.75f, body.Position.Y, 1e-4f);
        Assert.Equal(["b.OnContact Floor", "Floor.OnContact b"], world.Journal);
    }

    [Fact]
    public void A_body_on_an_inactive_object_stands_still()
    {
        var world = new TestWorld();
        var body = Ball(world, "b", Vector3.Zero, new Vector3(0f, -5f, 0f), gravity: true);
        // The ball has both speed and gravity, so it would move at once if inactive objects were
        // stepped.
        body.Owner.SetActive(false);

        world.Steps(10);

        Assert.Equal(Vector3.Zero, body.Position);
    }
}
