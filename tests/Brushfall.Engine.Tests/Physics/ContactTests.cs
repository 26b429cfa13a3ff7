/*
 * Checks what happens when balls meet solids and each other: where they stop, which velocity they
 * lose and which contact calls arrive. Probes on both objects write to the world's journal, so a
 * contact shows up as two lines, one from each side. The expected positions come from the ball
 * radius of 0.25 and the faces of the blocks.
 */
using System.Numerics;
using static Brushfall.Engine.Tests.Physics.Bodies;

namespace Brushfall.Engine.Tests.Physics;

public class ContactTests
{
    [Fact]
    public void A_falling_body_lands_on_a_solid_once_and_rests_on_it_with_no_bounce()
    {
        var world = new TestWorld();
        Block(world, "Floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var ball = Ball(world, "Ball", new Vector3(0f, 3f, 0f), gravity: true);

        world.Steps(150);

        // The ball lies on the floor for many of the 150 steps, yet each side reports once, so a
        // contact that lasts is not reported again.
        Assert.Equal(["Ball.OnContact Floor", "Floor.OnContact Ball"], world.Journal);
        Assert.Equal(0.75f, ball.Position.Y, 0.01f);
        Assert.Equal(Vector3.Zero, ball.Velocity);
    }

    [Fact]
    public void Only_the_velocity_into_the_contact_becomes_zero()
    {
        var world = new TestWorld();
        // The wall is 50 high and 10 deep so that the ball, still sliding down and sideways,
        // doesn't slip past its edge. Its near face is at x = 1.5, which stops the centre at 1.25.
        Block(world, "Wall", new Vector3(2f, 0f, 0f), new Vector3(1f, 50f, 10f));
        var ball = Ball(world, "Ball", Vector3.Zero, new Vector3(5f, -1f, 0.5f));

        world.Steps(30);

        Assert.Equal(new Vector3(0f, -1f, 0.5f), ball.Velocity);
        Assert.Equal(1.25f, ball.Position.X, 0.01f);
    }

    [Fact]
    public void Leaving_a_solid_and_coming_back_is_a_new_contact()
    {
        var world = new TestWorld();
        Block(world, "Floor", Vector3.Zero, new Vector3(10f, 1f, 10f));
        var ball = Ball(world, "Ball", new Vector3(0f, 1f, 0f), gravity: true);
        world.Steps(60);

        // Lifts the ball clear of the floor so the contact ends, then lets it fall again. Without
        // a gap the second landing would count as the same contact.
        ball.Position += new Vector3(0f, 2f, 0f);
        world.Steps(60);

        Assert.Equal(2, world.Journal.Count(l => l == "Ball.OnContact Floor"));
    }

    [Fact]
    public void A_kinematic_body_is_not_pushed_and_pushes_a_dynamic_one_aside()
    {
        var world = new TestWorld();
        var mover = Ball(world, "Mover", Vector3.Zero);
        mover.IsKinematic = true;
        Block(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(10f, 1f, 10f));
        var other = Ball(world, "Other", new Vector3(0.6f, 0f, 0f));
        // Both balls start sunk into the floor, whose top face is level with their centres. This
        // step settles them, and clearing the journal drops whatever it reported.
        world.Steps(1);
        world.Journal.Clear();

        for (var i = 0; i < 10; i++)
        {
            mover.MovePosition(mover.Position + new Vector3(0.1f, 0f, 0f));
            world.Steps(1);
        }

        Assert.Equal(1f, mover.Position.X, 1e-4f);
        // Ten moves of 0.1 bring the mover to x = 1. Two radii of 0.25 put the other ball at 1.5,
        // with 0.01 allowed for overlap.
        Assert.True(other.Position.X >= 1.49f, $"pushed to {other.Position.X}");
        // The mover overlaps the floor the whole way, but a kinematic body and a static solid
        // report no contact.
        Assert.DoesNotContain("Mover.OnContact Floor", world.Journal);
        Assert.Contains("Mover.OnContact Other", world.Journal);
    }

    [Fact]
    public void Two_dynamic_bodies_share_the_push_and_each_stops_moving_into_the_other()
    {
        var world = new TestWorld();
        var left = Ball(world, "Left", new Vector3(-1f, 0f, 0f), new Vector3(2f, 0f, 0f));
        var right = Ball(world, "Right", new Vector3(1f, 0f, 0f), new Vector3(-2f, 0f, 0f));

        world.Steps(40);

        Assert.Equal(Vector3.Zero, left.Velocity);
        Assert.Equal(Vector3.Zero, right.Velocity);
        // Equal and opposite positions show that the push was split evenly; moving only one ball
        // would break the symmetry.
        Assert.Equal(-left.Position.X, right.Position.X, 1e-4f);
        // The centres must stay two radii, 0.5, apart, again with 0.01 of slack.
        Assert.True(right.Position.X - left.Position.X >= 0.49f);
        Assert.Equal(["Left.OnContact Right", "Right.OnContact Left"], world.Journal);
    }
}
