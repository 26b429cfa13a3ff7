/*
 * Tests sequences, iterator methods that a component runs in steps separated by waits. The first
 * step runs inside StartSequence and later ones inside frames, so the journal shows which step ran
 * and when. The tests cover timing, stopping by handle, ending with the component, stopping from
 * within and throwing. Several run ten frames after an end, about 0.17 s, so that a sequence with
 * a 0.1 s wait would have shown its second step had it survived.
 */
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Tests.Timing;

public class SequenceTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_first_step_runs_inside_the_start_and_a_wait_resumes_in_the_first_frame_after_it(bool byName)
    {
        var world = new TestWorld();
        var probe = world.Probe("p", "step");

        // By name, the arguments for the method follow the name; both ways must behave alike.
        if (byName) probe.StartSequence(nameof(Probe.TwoSteps), 0.5f);
        else probe.StartSequence(probe.TwoSteps(0.5f));
        Assert.Equal(["p.step 1"], world.Journal);

        // A 0.5 s wait is 30 frames, so nothing may happen through the 29th.
        world.Frames(29);
        Assert.Single(world.Journal);
        world.Frames(1);
        Assert.Equal(["p.step 1", "p.step 2"], world.Journal);
    }

    [Fact]
    public void A_frame_wait_resumes_in_the_next_frame_even_when_started_mid_frame()
    {
        var world = new TestWorld();
        var probe = world.Probe("p", "frame step");
        probe.ActIn = nameof(Probe.OnFrame);
        probe.Act = p =>
        {
            // Clearing the hook first makes this happen once; otherwise every frame would start
            // another sequence.
            p.ActIn = null;
            p.StartSequence(p.EveryFrame());
        };

        world.Frames(1);
        // The sequence began during this frame's OnFrame, yet its frame wait must not end within
        // the same frame.
        Assert.Equal(["p.frame step 1"], world.Journal);
        world.Frames(2);
        Assert.Equal(["p.frame step 1", "p.frame step 2", "p.frame step 3"], world.Journal);
    }

    [Fact]
    public void Stopping_by_handle_ends_that_run_only_and_an_old_handle_stops_nothing()
    {
        var world = new TestWorld();
        var probe = world.Probe("p", "step");
        var first = probe.StartSequence(probe.TwoSteps(0.1f));
        // An unset handle field holds the default handle; it must not reach the first run ever made.
        probe.StopSequence(default);
        Assert.True(world.Engine.Sequences.IsRunning(first));
        probe.StopSequence(first);
        world.Frames(10);
        Assert.Equal(["p.step 1"], world.Journal);
        Assert.False(world.Engine.Sequences.IsRunning(first));

        // The next run may reuse the slot; neither the old handle nor a default one reaches it.
        var second = probe.StartSequence(probe.TwoSteps(0.1f));
        // Stopping with the used-up handle must leave the second run alone, which then reaches its
        // second step.
        probe.StopSequence(first);
        Assert.True(world.Engine.Sequences.IsRunning(second));
        world.Frames(10);
        Assert.Equal(["p.step 1", "p.step 1", "p.step 2"], world.Journal);
        Assert.False(world.Engine.Sequences.IsRunning(second));
    }

    /// <summary>
    /// The parent case needs a probe on a child object, and Load(0) needs a registered scene; the
    /// test provides both.
    /// </summary>
    public static TheoryData<string, Action<GameEngine, Component>> Enders => new()
    {
        { "object off", (_, p) => p.Owner.SetActive(false) },
        { "parent off", (_, p) => p.Owner.Parent!.SetActive(false) },
        { "object destroyed", (e, p) => e.Destroy(p.Owner) },
        { "component destroyed", (e, p) => e.Destroy(p) },
        { "scene replaced", (e, _) => e.Scenes.Load(0) },
    };

    [Theory]
    [MemberData(nameof(Enders))]
    public void A_sequence_ends_with_its_component(string how, Action<GameEngine, Component> end)
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register(new SceneDefinition("Empty", _ => { }));
        var probe = world.Add("child", parent: world.Add("parent")).AddComponent(new Probe(world.Journal) { Only = ["step"] });
        var handle = probe.StartSequence(probe.TwoSteps(0.1f));

        end(world.Engine, probe);
        // Gives a destroy or a scene load a frame to take effect before the objects are switched
        // on again.
        world.Frames(1);
        // The parent is touched only if the object still exists. Switching both back on shows that
        // an ended sequence does not resume.
        if (probe.Owner.Exists()) probe.Owner.Parent!.SetActive(true);
        probe.Owner.SetActive(true);
        world.Frames(10);

        Assert.False(world.Engine.Sequences.IsRunning(handle), how);
        Assert.Equal(["child.step 1"], world.Journal);
    }

    private sealed class SelfStopper : Component
    {
        /// <summary>
        /// Set only after StartSequence returns, when the first step has already run, so Run must
        /// not use it before its first wait.
        /// </summary>
        public SequenceHandle Handle;
        public readonly List<string> Seen = [];

        public IEnumerator<Wait> Run()
        {
            try
            {
                Seen.Add("before");
                yield return Wait.Frame;
                // Stopping does not cut the current step short: it runs on to the next yield, and
                // the sequence is then disposed, which runs the finally block.
                StopSequence(Handle);
                Seen.Add("after stop");
                yield return Wait.Frame;
                Seen.Add("never");
            }
            finally
            {
                Seen.Add("finally");
            }
        }
    }

    [Fact]
    public void A_sequence_that_stops_itself_finishes_that_step_and_is_disposed_once()
    {
        var world = new TestWorld();
        var stopper = world.Add("s").AddComponent<SelfStopper>();
        stopper.Handle = stopper.StartSequence(stopper.Run());

        world.Frames(5);

        Assert.Equal(["before", "after stop", "finally"], stopper.Seen);
        Assert.Empty(world.Log.Errors);
    }

    private sealed class Faulty : Component
    {
        public IEnumerator<Wait> Blink()
        {
            // The wait moves the throw out of StartSequence and into a frame.
            yield return Wait.Frame;
            throw new InvalidOperationException("lamp missing");
        }
    }

    [Fact]
    public void A_throwing_step_is_logged_with_the_method_name_and_only_that_sequence_ends()
    {
        var world = new TestWorld();
        var faulty = world.Add("f").AddComponent<Faulty>();
        var probe = world.Probe("p", "frame step");
        faulty.StartSequence(faulty.Blink());
        probe.StartSequence(probe.EveryFrame());

        world.Frames(3);

        Assert.Equal(["error in Faulty.Blink: lamp missing"], world.Log.Errors);
        // One step at the start and one in each of three frames; the other sequence was not
        // disturbed by the throw.
        Assert.Equal(4, world.Journal.Count);
    }

    [Fact]
    public void Starting_an_unknown_sequence_by_name_says_which()
    {
        var world = new TestWorld();
        var probe = world.Probe("p");

        var error = Assert.Throws<MissingMethodException>(() => probe.StartSequence("Dance"));

        Assert.Contains("Probe", error.Message, StringComparison.Ordinal);
        Assert.Contains("Dance", error.Message, StringComparison.Ordinal);
    }
}
