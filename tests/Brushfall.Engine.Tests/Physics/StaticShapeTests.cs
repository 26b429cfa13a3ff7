/*
 * Checks that colliders without a moving body are noticed again after their place, size, parent or
 * body changes. The tests run a few steps first, so that the world has already taken in the old
 * shape, then make one change and look in the journal for the events that follow from the new
 * shape. Others attach a volume to a body and detach it again, or use extreme sizes and positions.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;
using static Brushfall.Engine.Tests.Physics.Bodies;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>Static colliders keep their shape between steps; every change must still reach the physics world.</summary>
public class StaticShapeTests
{
    /// <summary>The volume starts at x 20 as child (local x 20) of a holder at the origin.</summary>
    public static TheoryData<string, Vector3, Action<SceneObject>> Changes => new()
    {
        { "moved", Vector3.Zero, v => v.Position = Vector3.Zero },
        { "parent moved", Vector3.Zero, v => v.Parent!.Position = new Vector3(-20f, 0f, 0f) },
        { "parent scaled", Vector3.Zero, v => v.Parent!.LocalScale = new Vector3(0.01f) },
        { "parent turned", new Vector3(0f, 20f, 0f), v => v.Parent!.LocalEulerAngles = new Vector3(0f, 0f, 90f) },
        { "resized", Vector3.Zero, v => v.GetComponent<BoxCollider>()!.Size = new Vector3(41f, 1f, 1f) },
        { "centre moved", Vector3.Zero, v => v.GetComponent<BoxCollider>()!.Center = new Vector3(-20f, 0f, 0f) },
        { "new parent", Vector3.Zero, v => v.SetParent(v.Engine!.Find("other"), keepWorldPlace: false) },
        { "new parent moved", Vector3.Zero, v => MovedWithNewParent(v, v.Engine!.Find("other")!) },
    };

    /// <summary>
    /// SetParent keeps the world place here, so the volume stays at x 20 and gets local x 40 under
    /// the parent at -20. Moving the parent to -40 then brings it to 0.
    /// </summary>
    private static void MovedWithNewParent(SceneObject volume, SceneObject parent)
    {
        volume.SetParent(parent);
        parent.Position = new Vector3(-40f, 0f, 0f);
    }

    /// <summary>
    /// Each change must bring the volume onto the ball. Scaling the parent by 0.01 puts it at x
    /// 0.2, within the ball's 0.25 radius; a width of 41 centred on 20 reaches back to -0.5; a
    /// quarter turn carries (20, 0, 0) to (0, 20, 0), where that ball waits.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void A_static_volume_that_changes_onto_a_resting_body_is_entered_in_the_next_step(string how, Vector3 ballAt, Action<SceneObject> change)
    {
        var world = new TestWorld();
        var holder = world.Add("holder");
        world.Add("other", new Vector3(-20f, 0f, 0f));
        var volume = Volume(world, "V", Vector3.Zero, Vector3.One).Owner;
        // Without the world place kept, the local position set next is what counts, and the "new
        // parent" case relies on it: local x 20 under a parent at -20 lands on 0.
        volume.SetParent(holder, keepWorldPlace: false);
        volume.LocalPosition = new Vector3(20f, 0f, 0f);
        Ball(world, "Ball", ballAt);
        // These steps make the world use the old shape before the change, and the empty journal
        // shows that the later enter comes from the change alone.
        world.Steps(2);
        Assert.Empty(world.Journal);

        change(volume);
        world.Steps(1);

        Assert.True(world.Journal.Contains("Ball.OnVolumeEnter V"), how);
    }

    /// <summary>A ball volume 20 off the turning object's origin, on the object itself or on a child there, swings onto the resting ball.</summary>
    [Theory]
    [InlineData("its own ball, off its origin", false)]
    [InlineData("a child's ball", true)]
    public void A_ball_volume_that_a_turn_swings_round_is_entered_in_the_next_step(string how, bool onChild)
    {
        var world = new TestWorld();
        var spinner = world.Probe("Spinner", Physical).Owner;
        var holder = onChild ? world.Add("Arm", parent: spinner) : spinner;
        holder.LocalPosition = onChild ? new Vector3(20f, 0f, 0f) : Vector3.Zero;
        // Both cases put the volume at (20, 0, 0), once through the child's position and once
        // through Center. In the second the object's own position never changes, so the turn alone
        // must count as a change.
        holder.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true, Center = onChild ? Vector3.Zero : new Vector3(20f, 0f, 0f) });
        Ball(world, "Ball", new Vector3(0f, 20f, 0f));
        world.Steps(2);
        Assert.Empty(world.Journal);

        spinner.RotateLocal(Vector3.UnitZ, 90f);
        world.Steps(1);

        Assert.True(world.Journal.Contains("Ball.OnVolumeEnter " + holder.Name), how);
    }

    [Fact]
    public void A_volume_put_under_a_body_moves_with_it_and_is_static_again_when_taken_off()
    {
        var world = new TestWorld();
        var runner = Ball(world, "Runner", Vector3.Zero, new Vector3(0f, -10f, 0f));
        var brush = Volume(world, "Brush", new Vector3(0f, -0.5f, 0f), new Vector3(0.2f)).Owner;
        Volume(world, "Paint", new Vector3(0f, -20f, 0f), new Vector3(4f));
        // The brush keeps its world place and so hangs 0.5 below the runner. In 150 steps they
        // fall 30, which carries the brush right through the paint between y -18 and -22.
        brush.SetParent(runner.Owner);

        world.Steps(150);
        Assert.Contains("Brush.OnVolumeEnter Paint", world.Journal);
        Assert.Contains("Paint.OnVolumeExit Brush", world.Journal);
        // Parts of one body never meet each other.
        Assert.DoesNotContain(world.Journal, l => l.Contains("Enter Runner", StringComparison.Ordinal) && l.StartsWith("Brush", StringComparison.Ordinal));

        brush.SetParent(null);
        runner.Velocity = Vector3.Zero;
        var left = brush.Position;
        // At 0.3 apart the ball's 0.25 radius and the brush's half size of 0.1 overlap. Now that
        // they no longer share a body, they must meet, and the brush must stay where it was let
        // go.
        runner.Position = left + new Vector3(0f, 0.3f, 0f);
        world.Steps(2);
        Assert.Equal(left, brush.Position);
        Assert.Contains("Brush.OnVolumeEnter Runner", world.Journal);
    }

    [Fact]
    public void A_body_added_to_a_volume_takes_it_along_and_its_removal_leaves_it_static()
    {
        var world = new TestWorld();
        var mover = Volume(world, "Mover", Vector3.Zero, Vector3.One).Owner;
        Volume(world, "Far", new Vector3(0f, -10f, 0f), Vector3.One);
        var body = mover.AddComponent(new Body { UseGravity = false, Velocity = new Vector3(0f, -10f, 0f) });

        // Fifty steps of 0.2 bring the mover down 10, onto the far volume.
        world.Steps(50);
        Assert.Contains("Mover.OnVolumeEnter Far", world.Journal);

        world.Engine.Destroy(body);
        var stoppedAt = mover.Position;
        world.Steps(5);
        Assert.Equal(stoppedAt, mover.Position);
        // Removing the body must leave both colliders registered, with neither lost nor counted
        // twice.
        Assert.Equal(2, world.Engine.Physics.ColliderCount);
    }

    [Fact]
    public void Huge_and_far_flung_colliders_still_meet_what_they_touch()
    {
        var world = new TestWorld();
        // The wall spans y -1000 to 0, so the ball at -700 is inside it though 200 from its
        // centre. The other volume lies at coordinates far beyond what an int can hold; it must
        // neither break the step nor add events, which the exact journal shows.
        Volume(world, "Wall", new Vector3(0f, -500f, 0f), new Vector3(200f, 1000f, 1f));
        Volume(world, "Lost", new Vector3(1e12f, float.MaxValue, 0f), Vector3.One);
        Ball(world, "Ball", new Vector3(30f, -700f, 0f));

        world.Steps(1);

        Assert.Equal(["Ball.OnVolumeEnter Wall", "Wall.OnVolumeEnter Ball"], world.Journal);
    }
}
