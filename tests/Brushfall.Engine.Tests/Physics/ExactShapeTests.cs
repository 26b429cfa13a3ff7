using System.Numerics;
using Brushfall.Engine.Physics;
using static Brushfall.Engine.Tests.Physics.Bodies;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>Shapes meet as themselves, not as the boxes around them.</summary>
public class ExactShapeTests
{
    /// <summary>A shape at the origin: a unit box, a ball of radius 0.5, a capsule 6 long tilted 45° about z, or a bar 6 by 0.5 turned 45° about z.</summary>
    private static Collider Still(TestWorld world, string kind, bool trigger)
    {
        var probe = world.Probe(kind, Physical);
        var obj = probe.Owner;
        if (kind is "tilted capsule" or "bar") obj.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return kind switch
        {
            "box" => obj.AddComponent(new BoxCollider { IsTrigger = trigger }),
            "ball" => obj.AddComponent(new SphereCollider { IsTrigger = trigger }),
            "tilted capsule" => obj.AddComponent(new CapsuleCollider { IsTrigger = trigger, Height = 6f }),
            _ => obj.AddComponent(new BoxCollider { IsTrigger = trigger, Size = new Vector3(6f, 0.5f, 1f) }),
        };
    }

    private static float Apart(Collider a, Collider b) => Collision.Separation(a.Shape, b.Shape, float.PositiveInfinity, out _);

    [Theory]
    [InlineData("box", 0.7f, 0.7f, false)]
    [InlineData("box", 0.755f, 0f, true)]
    [InlineData("ball", 0.55f, 0.55f, false)]
    [InlineData("tilted capsule", 1.8f, 1.8f, false)]
    [InlineData("tilted capsule", 0.5339f, 0.5339f, true)]
    public void A_solid_touches_a_runner_only_when_the_shapes_come_within_the_skin(string kind, float x, float y, bool touch)
    {
        // The runner's bounds reach into the still shape's every time; the shapes are 0.03 to 1.8 apart, or 0.005.
        var world = new TestWorld();
        Still(world, kind, trigger: false);
        var runner = Ball(world, "Runner", new Vector3(x, y, 0f));

        world.Steps(2);

        Assert.Equal(touch, world.Journal.Contains($"Runner.OnContact {kind}"));
        Assert.Equal(new Vector3(x, y, 0f), runner.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tilted_capsule_reaching_0_2_into_a_box_is_seen_and_pushed_out_by_that_much(bool trigger)
    {
        var world = new TestWorld();
        var box = Box(world, "Platform", Vector3.Zero, new Vector3(4f, 1f, 1f), trigger);
        var runner = world.Probe("Runner", Physical).Owner;
        var start = new Vector3(-1f, -1.3f, 0f);
        runner.Position = start;
        runner.LocalEulerAngles = new Vector3(0f, 0f, 60f);
        var capsule = runner.AddComponent(new CapsuleCollider { Height = 3f });
        runner.AddComponent(new Body { UseGravity = false });

        world.Steps(1);

        Assert.Contains(trigger ? "Runner.OnVolumeEnter Platform" : "Runner.OnContact Platform", world.Journal);
        Assert.Equal(trigger ? 0f : 0.2f, Vector3.Distance(start, runner.Position), 1e-4f);
        Assert.Equal(trigger ? -0.2f : 0f, Apart(capsule, box), 1e-4f);
    }

    [Theory]
    [InlineData(true, 1.8f, -1.8f, false)]
    [InlineData(true, 1.5f, 1.5f, true)]
    [InlineData(false, 1.8f, -1.8f, false)]
    [InlineData(false, 1.5f, 1.5f, true)]
    public void A_bar_turned_45_degrees_meets_only_a_runner_it_really_crosses(bool trigger, float x, float y, bool meet)
    {
        // At (1.8, -1.8) the runner is inside the box around the bar but 2 clear of the bar itself.
        var world = new TestWorld();
        var bar = Still(world, "bar", trigger);
        var runner = Ball(world, "Runner", new Vector3(x, y, 0f));

        world.Steps(1);

        Assert.Equal(meet, world.Journal.Contains(trigger ? "Runner.OnVolumeEnter bar" : "Runner.OnContact bar"));
        // A solid bar pushes the runner square off its face, till they just touch.
        if (meet && !trigger) Assert.Equal(0f, Apart(runner.Owner.GetComponent<Collider>()!, bar), 1e-4f);
    }

    [Fact]
    public void A_ball_landing_on_a_ramp_slides_down_it_touching_all_the_way()
    {
        var world = new TestWorld();
        var ramp = Box(world, "Ramp", Vector3.Zero, new Vector3(10f, 1f, 4f), trigger: false);
        ramp.Owner.LocalEulerAngles = new Vector3(0f, 0f, 30f);
        var ball = Ball(world, "Ball", new Vector3(0f, 1f, 0f), gravity: true);

        world.Steps(50);

        // Frictionless: nothing into the ramp is left, and along it the ball has all of g sin 30° for the whole second.
        Assert.Equal(["Ball.OnContact Ramp", "Ramp.OnContact Ball"], world.Journal);
        Assert.InRange(Apart(ball.Owner.GetComponent<Collider>()!, ramp), -0.01f, 0.01f);
        Assert.Equal(0f, Vector3.Dot(ball.Velocity, ramp.Owner.Up), 1e-4f);
        Assert.Equal(9.81f * 0.5f, ball.Speed, 1e-3f);
        Assert.True(ball.Position.X < -1f, $"the ball is at {ball.Position}");
    }

    private static BoxCollider Box(TestWorld world, string name, Vector3 position, Vector3 size, bool trigger) =>
        trigger ? Volume(world, name, position, size) : Block(world, name, position, size);
}
