/*
 * Fixes the order of hooks within a frame, the number of physics steps a frame may run, the cap on
 * frame length and what happens when a hook throws. Probes write "label.hook" lines to the journal
 * of their TestWorld, and the tests compare that journal after running frames. A probe can be
 * limited to certain entries, and can run a callback, Act, in the hook named by ActIn. Setup
 * itself writes entries, so tests that compare whole frames clear the journal first.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Tests.Scenes;

public class FrameOrderTests
{
    [Fact]
    public void One_frame_runs_its_phases_in_order()
    {
        var world = new TestWorld();
        var runner = world.Probe("A");
        // The sphere sits at the origin inside the trigger box, and gravity is off, so the two
        // overlap from the first physics step and both sides get an enter event.
        runner.Owner.AddComponent(new Body { UseGravity = false });
        runner.Owner.AddComponent(new SphereCollider { Radius = 0.5f });
        var volume = world.Probe("V");
        volume.Owner.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4f) });
        // A delay of zero still waits for the timer phase, which comes after the frame hooks.
        runner.Schedule(nameof(Probe.Called), 0f);
        // StartSequence runs up to the first wait at once, so step 1 lands in the journal before
        // the clear below and only step 2 belongs to the frame.
        runner.StartSequence(runner.TwoSteps(0f));
        world.Journal.Clear();

        // A frame of exactly one fixed step gives one physics step, so each phase shows up once.
        world.Engine.Tick(GameTime.FixedStep);

        Assert.Equal(
        [
            "A.OnStart", "V.OnStart",
            "A.OnPhysicsStep", "V.OnPhysicsStep",
            "A.OnVolumeEnter V", "V.OnVolumeEnter A",
            "A.OnFrame", "V.OnFrame",
            "A.Called",
            "A.step 2",
            "A.OnLateFrame", "V.OnLateFrame",
        ], world.Journal);
    }

    [Fact]
    public void Objects_run_in_scene_order_and_components_in_the_order_added()
    {
        var world = new TestWorld();
        var first = world.Add("R1");
        world.Add("R2").AddComponent(new Probe(world.Journal));
        first.AddComponent(new Probe(world.Journal) { Label = "R1a" });
        first.AddComponent(new Probe(world.Journal) { Label = "R1b" });
        // Created last, but depth first puts the child (and its child) before the second root.
        var child = world.Add("C1", parent: first);
        // The grandchild gets its probe before the child does, yet C1 must start first: place in
        // the tree decides between objects, and order of adding counts only within one object.
        world.Add("G1", parent: child).AddComponent(new Probe(world.Journal));
        child.AddComponent(new Probe(world.Journal));
        world.Journal.Clear();

        world.Frames(1);

        Assert.Equal(["R1a.OnStart", "R1b.OnStart", "C1.OnStart", "G1.OnStart", "R2.OnStart"],
            world.Journal.Where(l => l.EndsWith("OnStart", StringComparison.Ordinal)));
    }

    public static TheoryData<string, string[]> LateComers => new()
    {
        // Made in a frame hook: starts at the top of the next frame, before its first step.
        { nameof(Probe.OnFrame), ["late.OnStart", "late.OnPhysicsStep", "late.OnFrame"] },
        // Made in a physics step: starts before the frame hooks of the same frame.
        { nameof(Probe.OnPhysicsStep), ["late.OnStart", "late.OnFrame", "late.OnPhysicsStep", "late.OnFrame"] },
    };

    [Theory]
    [MemberData(nameof(LateComers))]
    public void A_component_made_during_a_frame_starts_before_its_first_hook(string madeIn, string[] expected)
    {
        var world = new TestWorld();
        // "none" matches no hook, which keeps the maker's own entries out of the journal.
        var maker = world.Probe("maker", "none");
        maker.ActIn = madeIn;
        maker.Act = p =>
        {
            // Clearing ActIn makes the callback run once; otherwise another "late" object would
            // appear in each later frame.
            p.ActIn = null;
            world.Probe("late", nameof(Probe.OnStart), nameof(Probe.OnPhysicsStep), nameof(Probe.OnFrame));
        };

        world.Steps(3);

        // Only the leading entries are compared, because three frames write more than the expected
        // list holds.
        Assert.Equal(expected, world.Journal.Take(expected.Length));
    }

    /// <summary>
    /// The rows follow from a step of 0.02 s: 60 frames of 1/60 s make 1 s, or 50 steps, and 8
    /// frames of 0.005 s make 0.04 s, or 2 steps. A single frame of 1 s would need 50 but stops at
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f, 60, 50)]
    [InlineData(0.02f, 10, 10)]
    [InlineData(0.005f, 8, 2)]
    [InlineData(1f, 1, 5)]
    public void Physics_steps_follow_the_fixed_rate_at_most_five_a_frame(float frame, int frames, int steps)
    {
        var world = new TestWorld();
        world.Probe("p", nameof(Probe.OnPhysicsStep));

        world.Frames(frames, frame);

        Assert.Equal(steps, world.Journal.Count);
    }

    [Fact]
    public void A_long_frame_drops_the_steps_it_could_not_run()
    {
        var world = new TestWorld();
        world.Probe("p", nameof(Probe.OnPhysicsStep));

        world.Frames(1, 1f);
        world.Journal.Clear();
        // Half a step of new time can complete one step at most, with what was left over. If the
        // steps beyond the cap had been saved up, this frame would run several.
        world.Frames(1, 0.01f);

        Assert.True(world.Journal.Count <= 1, $"{world.Journal.Count} catch-up steps");
    }

    /// <summary>
    /// The first row equals the timers' delay, so an uncapped frame would fire them. The largest
    /// float and infinity check that the cap also holds where adding up the time would overflow or
    /// never end.
    /// </summary>
    [Theory]
    [InlineData(0.5f)]
    [InlineData(1e9f)]
    [InlineData(float.MaxValue)]
    [InlineData(float.PositiveInfinity)]
    public void A_frame_longer_than_the_cap_runs_as_the_cap_timers_included(float frame)
    {
        var world = new TestWorld();
        var frameDelta = 0f;
        var probe = world.Probe("p", nameof(Probe.Called), "step");
        probe.Act = p => frameDelta = p.Time.DeltaTime;
        probe.ActIn = nameof(Probe.OnFrame);
        probe.Schedule(nameof(Probe.Called), 0.5f);
        // Step 1 is written here, before the frame; step 2 must still be waiting after it, because
        // the capped time falls short of 0.5 s.
        probe.StartSequence(probe.TwoSteps(0.5f));

        world.Frames(1, frame);

        Assert.Equal(GameTime.MaxFrameSeconds, frameDelta);
        // Compared to six decimals, which leaves room for rounding in the clock.
        Assert.Equal(GameTime.MaxFrameSeconds, world.Engine.Time.Now, 6);
        Assert.Equal(1, world.Engine.Time.ShortenedFrames);
        Assert.DoesNotContain(nameof(Probe.Called), world.Journal);
        Assert.Equal(["p.step 1"], world.Journal);
    }

    /// <summary>
    /// One frame time is shorter than the fixed step and one longer, so neither can be mistaken for
    /// it.
    /// </summary>
    [Theory]
    [InlineData(1f / 60f)]
    [InlineData(0.05f)]
    public void Hooks_see_the_fixed_step_inside_physics_and_the_frame_time_outside(float frame)
    {
        var world = new TestWorld();
        var seen = new List<(string Hook, float Delta)>();
        var probe = world.Probe("p", "none");
        // The callback runs in the hook ActIn names, so ActIn is set here and tells which hook saw
        // the time.
        probe.Act = p => seen.Add((p.ActIn!, p.Time.DeltaTime));
        probe.ActIn = nameof(Probe.OnPhysicsStep);

        // Three frames are needed for the short row: 1/60 s alone is less than a step, while 0.05
        // s in total holds two.
        world.Frames(3, frame);
        probe.ActIn = nameof(Probe.OnFrame);
        world.Frames(1, frame);

        Assert.Contains(seen, s => s.Hook == nameof(Probe.OnPhysicsStep));
        Assert.All(seen.Where(s => s.Hook == nameof(Probe.OnPhysicsStep)), s => Assert.Equal(GameTime.FixedStep, s.Delta));
        // Single holds because ActIn was switched to OnFrame for just one frame.
        Assert.Equal(frame, seen.Single(s => s.Hook == nameof(Probe.OnFrame)).Delta);
    }

    [Theory]
    [InlineData(nameof(Probe.OnCreate))]
    [InlineData(nameof(Probe.OnStart))]
    [InlineData(nameof(Probe.OnPhysicsStep))]
    [InlineData(nameof(Probe.OnFrame))]
    [InlineData(nameof(Probe.OnLateFrame))]
    public void A_throwing_hook_is_logged_and_the_game_goes_on(string hook)
    {
        var world = new TestWorld();
        var only = new HashSet<string> { hook };
        world.Add("a").AddComponent(new Probe(world.Journal) { Label = "faulty", Throws = hook, Only = only });
        // This object comes second in scene order, so its entry shows that the throw did not cut
        // off the hooks after it.
        world.Add("b").AddComponent(new Probe(world.Journal) { Label = "next", Only = only });

        world.Steps(2);

        // A recurring hook fails in both frames with the same text, so repeats are folded before
        // checking for a single message.
        Assert.Equal($"error in Probe.{hook}: {hook} failed", Assert.Single(world.Log.Errors.Distinct()));
        Assert.Contains($"next.{hook}", world.Journal);
        // OnCreate and OnStart run once per component. The other hooks must be called again in the
        // second frame in spite of the failure in the first.
        if (hook is not (nameof(Probe.OnCreate) or nameof(Probe.OnStart)))
            Assert.Equal(2, world.Journal.Count(l => l == $"faulty.{hook}"));
    }
}
