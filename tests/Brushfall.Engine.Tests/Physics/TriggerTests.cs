/*
 * Checks the life of a trigger meeting: enter, then a stay for each further step, then one exit,
 * and who hears of it. The helpers place probes whose hooks write to the world's journal, so a
 * test steps the world, changes something and compares the lines, in most cases in exact order.
 * Covered too are colliders that vanish mid-overlap, triggers on a body's child, ordering across
 * many volumes, and hooks that throw.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;
using static Brushfall.Engine.Tests.Physics.Bodies;

namespace Brushfall.Engine.Tests.Physics;

public class TriggerTests
{
    [Fact]
    public void A_body_passing_through_a_volume_enters_stays_and_exits_on_both_sides()
    {
        var world = new TestWorld();
        Volume(world, "V", Vector3.Zero, Vector3.One);
        // 0.2 a step from y = 2: overlapping from y = 0.6 (step 7) to y = -0.6 (step 13).
        Ball(world, "Ball", new Vector3(0f, 2f, 0f), new Vector3(0f, -10f, 0f));

        // After six steps the ball is at y 0.8 and its lower side at 0.55, just short of the
        // volume's top at 0.5. Step 7 enters, steps 8 to 13 stay and step 14 exits.
        world.Steps(6);
        Assert.Empty(world.Journal);
        world.Steps(14);

        // The body's side hears first.
        Assert.Equal(
        [
            "Ball.OnVolumeEnter V", "V.OnVolumeEnter Ball",
            "Ball.OnVolumeStay V", "V.OnVolumeStay Ball", "Ball.OnVolumeStay V", "V.OnVolumeStay Ball",
            "Ball.OnVolumeStay V", "V.OnVolumeStay Ball", "Ball.OnVolumeStay V", "V.OnVolumeStay Ball",
            "Ball.OnVolumeStay V", "V.OnVolumeStay Ball", "Ball.OnVolumeStay V", "V.OnVolumeStay Ball",
            "Ball.OnVolumeExit V", "V.OnVolumeExit Ball",
        ], world.Journal);
    }

    /// <summary>
    /// The third value is the exits expected. When just a collider goes, both objects are still
    /// active and both hear; when an object is switched off, itself or through its parent, or
    /// destroyed, only the other side hears.
    /// </summary>
    public static TheoryData<string, Action<GameEngine, SceneObject, SceneObject>, string[]> Leavers => new()
    {
        { "ball collider off", (_, ball, _) => ball.GetComponent<Collider>()!.Enabled = false, ["Ball.OnVolumeExit V", "V.OnVolumeExit Ball"] },
        { "volume collider off", (_, _, v) => v.GetComponent<Collider>()!.Enabled = false, ["Ball.OnVolumeExit V", "V.OnVolumeExit Ball"] },
        { "ball collider destroyed", (e, ball, _) => e.Destroy(ball.GetComponent<Collider>()!), ["Ball.OnVolumeExit V", "V.OnVolumeExit Ball"] },
        { "ball off", (_, ball, _) => ball.SetActive(false), ["V.OnVolumeExit Ball"] },
        { "volume parent off", (_, _, v) => v.Parent!.SetActive(false), ["Ball.OnVolumeExit V"] },
        { "ball destroyed", (e, ball, _) => e.Destroy(ball), ["V.OnVolumeExit Ball"] },
        { "volume destroyed", (e, _, v) => e.Destroy(v), ["Ball.OnVolumeExit V"] },
    };

    [Theory]
    [MemberData(nameof(Leavers))]
    public void Switching_off_deactivating_or_destroying_either_side_exits_in_the_next_step(
        string how, Action<GameEngine, SceneObject, SceneObject> leave, string[] exits)
    {
        var world = new TestWorld();
        var volume = Volume(world, "V", Vector3.Zero, Vector3.One).Owner;
        // The parent is there for the case that switches it off; the volume keeps its place at the
        // origin.
        volume.SetParent(world.Add("course"));
        var ball = Ball(world, "Ball", Vector3.Zero).Owner;
        world.Steps(2);
        // Drops the enter and stay lines, leaving only what the change causes.
        world.Journal.Clear();

        leave(world.Engine, ball, volume);
        world.Steps(1);
        Assert.True(exits.SequenceEqual(world.Journal), $"{how}: {string.Join(", ", world.Journal)}");
        // Further steps must add nothing: the exit is told once, and no stay or second enter
        // follows.
        world.Steps(3);

        Assert.Equal(exits.Length, world.Journal.Count);
    }

    [Fact]
    public void Switching_a_collider_back_on_enters_again()
    {
        var world = new TestWorld();
        var volume = Volume(world, "V", Vector3.Zero, Vector3.One);
        Ball(world, "Ball", Vector3.Zero);
        world.Steps(1);

        // The first step with the collider off gives the exit and the second must stay silent.
        // Once it is back on, the meeting starts afresh with an enter, not a stay, though the ball
        // has not moved.
        volume.Enabled = false;
        world.Steps(2);
        volume.Enabled = true;
        world.Steps(1);

        Assert.Equal(["V.OnVolumeEnter Ball", "V.OnVolumeExit Ball", "V.OnVolumeEnter Ball"],
            world.Journal.Where(l => l.StartsWith("V.", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_trigger_on_a_child_of_a_body_tells_the_child_and_the_body_object()
    {
        var world = new TestWorld();
        Volume(world, "V", Vector3.Zero, Vector3.One);
        var runner = world.Probe("Runner", Physical);
        runner.Owner.AddComponent(new Body { UseGravity = false });
        var brush = world.Probe("Brush", Physical);
        // The collider sits on the child and the body on the parent. The collider's own object
        // hears first, then the body's, while the volume hears once and is told of the child.
        brush.Owner.SetParent(runner.Owner);
        brush.Owner.AddComponent(new SphereCollider { Radius = 0.1f, IsTrigger = true });

        world.Steps(1);

        Assert.Equal(["Brush.OnVolumeEnter V", "Runner.OnVolumeEnter V", "V.OnVolumeEnter Brush"], world.Journal);
    }

    [Fact]
    public void Events_of_one_step_come_in_the_order_the_colliders_were_made()
    {
        // Spread over several grid cells, made in an order the cells do not follow.
        var positions = new[] { new Vector3(9f, 0f, 0f), new Vector3(-9f, -7f, 0f), new Vector3(1f, 5f, 0f) };
        var world = new TestWorld();
        // Each volume is 30 by 20, so in spite of their spread all three cover the origin. Moving
        // the ball to y 100 then leaves all of them in the same step, which tests the order of
        // exits as well as enters.
        for (var i = 0; i < positions.Length; i++) Volume(world, $"V{i}", positions[i], new Vector3(30f, 20f, 1f));
        var ball = Ball(world, "Ball", Vector3.Zero);
        world.Steps(1);
        ball.Position = new Vector3(0f, 100f, 0f);
        world.Steps(1);

        Assert.Equal(
            ["V0.OnVolumeEnter Ball", "V1.OnVolumeEnter Ball", "V2.OnVolumeEnter Ball",
             "V0.OnVolumeExit Ball", "V1.OnVolumeExit Ball", "V2.OnVolumeExit Ball"],
            world.Journal.Where(l => l.StartsWith('V')));
    }

    [Fact]
    public void A_throwing_volume_hook_is_logged_and_the_other_side_still_hears()
    {
        var world = new TestWorld();
        var volume = Volume(world, "V", Vector3.Zero, Vector3.One);
        // The probe notes the call before it throws, so the line still reaches the journal.
        volume.GetComponent<Probe>()!.Throws = nameof(Probe.OnVolumeEnter);
        Ball(world, "Ball", Vector3.Zero);

        world.Steps(2);

        Assert.Equal(["error in Probe.OnVolumeEnter: OnVolumeEnter failed"], world.Log.Errors);
        // The failed hook does not undo the meeting: step 2 gives a stay to both sides, not
        // another enter, and so there is only one error.
        Assert.Equal(["Ball.OnVolumeEnter V", "V.OnVolumeEnter Ball", "Ball.OnVolumeStay V", "V.OnVolumeStay Ball"], world.Journal);
    }
}
