/*
 * Checks the two stages of destruction. Destroy hides an object or component from searches and
 * from Exists at once, while OnDestroyed and the removal from the tree come at the end of the
 * frame. Probes write the hooks they get to the world's journal, which shows what ran and in which
 * order.
 */
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class DestroyTests
{
    [Fact]
    public void A_destroyed_object_leaves_searches_at_once_and_the_scene_at_the_end_of_the_frame()
    {
        var world = new TestWorld();
        var root = world.Add("root");
        var doomed = world.Add("doomed", parent: root);
        doomed.AddComponent(new Probe(world.Journal) { Only = [nameof(Probe.OnFrame), nameof(Probe.OnLateFrame), nameof(Probe.OnDestroyed)] });
        var killer = world.Probe("killer", "none");
        var seen = new List<string>();
        killer.ActIn = nameof(Probe.OnFrame);
        killer.Act = p =>
        {
            p.ActIn = null;
            p.Destroy(doomed);
            // This looks at the world in the middle of the frame: the object can no longer be
            // found, yet its parent still counts it as a child.
            seen.Add($"found {p.Find("doomed") != null}, exists {doomed.Exists()}, children {root.ChildCount}");
        };

        world.Frames(1);
        Assert.Equal(["found False, exists False, children 1"], seen);
        Assert.Equal(0, root.ChildCount);
        // Its frame hook ran before the destroy; no late-frame hook after it; the destroy hook at the end.
        Assert.Equal(["doomed.OnFrame", "doomed.OnDestroyed"], world.Journal);

        // Two more frames add no line, so the destroy hook ran once and the frame hooks have
        // stopped.
        world.Frames(2);
        Assert.Equal(2, world.Journal.Count);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object_and_the_other_components()
    {
        var world = new TestWorld();
        var gone = world.Probe("obj", nameof(Probe.OnFrame));
        // Both probes sit on one object. The label would make a line from the destroyed one read
        // "gone.OnFrame", while the keeper writes the object's name.
        gone.Label = "gone";
        var keeper = gone.Owner.AddComponent(new Probe(world.Journal) { Only = [nameof(Probe.OnFrame)] });

        world.Engine.Destroy(gone);
        // No frame has run yet, but the search already skips the destroyed probe, although it was
        // added first.
        Assert.Same(keeper, keeper.Owner.GetComponent<Probe>());
        world.Frames(1);

        Assert.Equal(["obj.OnFrame"], world.Journal);
        Assert.False(gone.Exists());
        Assert.True(keeper.Owner.Exists());
        Assert.Same(keeper, Assert.Single(keeper.Owner.Components));
    }

    [Fact]
    public void A_destroy_hook_that_destroys_more_takes_them_along_in_the_same_frame()
    {
        var world = new TestWorld();
        var second = world.Probe("second", nameof(Probe.OnDestroyed));
        var first = world.Probe("first", nameof(Probe.OnDestroyed));
        first.ActIn = nameof(Probe.OnDestroyed);
        // This runs during the clean-up at the end of the frame, so the second object joins work
        // already in progress and must not be left for the next frame.
        first.Act = p => p.Destroy(second.Owner);

        world.Engine.Destroy(first.Owner);
        world.Frames(1);

        // The second object was created first, so this order follows the destruction and not the
        // creation.
        Assert.Equal(["first.OnDestroyed", "second.OnDestroyed"], world.Journal);
        Assert.Empty(world.Engine.SceneRoots);
        Assert.Empty(world.Log.Errors);
    }
}
