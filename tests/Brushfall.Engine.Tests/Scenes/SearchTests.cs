/*
 * Checks searches by name and by type: both go depth first through the scene's roots, then the
 * survivors, and pass over what is inactive or destroyed. Scene builds a tree with four objects of
 * the same name, told apart by tag, and the tests hide or destroy the leading matches to see which
 * comes next. FindInSubtree is checked separately, as it starts at a given object.
 */
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class SearchTests
{
    /// <summary>Scene: a (b (target#1)), hidden (target#2), target#3; survivor root: target#4.</summary>
    private static (TestWorld World, SceneObject[] Targets) Scene()
    {
        var world = new TestWorld();
        var a = world.Add("a");
        var b = world.Add("b", parent: a);
        var hidden = world.Add("hidden");
        var targets = new[]
        {
            world.Add("target", parent: b),
            world.Add("target", parent: hidden),
            world.Add("target"),
            world.Add("target"),
        };
        // Tags count from 1, so the numbers in the hide lists are one more than the array index.
        for (var i = 0; i < targets.Length; i++) targets[i].Tag = $"#{i + 1}";
        world.Engine.MarkSurvivor(targets[3]);
        return (world, targets);
    }

    /// <summary>
    /// "hidden" is switched off in each row, so #2 can never win: with #1 hidden as well the answer
    /// is #3, then the survivor #4, then null.
    /// </summary>
    [Theory]
    [InlineData(new int[0], "#1")]
    [InlineData(new[] { 1 }, "#3")]
    [InlineData(new[] { 1, 3 }, "#4")]
    [InlineData(new[] { 1, 3, 4 }, null)]
    public void Name_search_takes_the_first_active_object_in_scene_order_then_survivors(int[] hide, string? expected)
    {
        var (world, targets) = Scene();
        world.Engine.Find("hidden")!.SetActive(false);
        foreach (var n in hide) targets[n - 1].SetActive(false);

        Assert.Equal(expected, world.Engine.Find("target")?.Tag);
    }

    [Fact]
    public void An_inactive_ancestor_hides_its_subtree_from_searches()
    {
        var (world, targets) = Scene();
        world.Engine.Find("a")!.SetActive(false);

        // "hidden" is still active in this test, so #2 is next once a's subtree is out.
        Assert.Same(targets[1], world.Engine.Find("target"));
        Assert.Null(world.Engine.Find("b"));
        // Even a search that starts at the object finds nothing while an ancestor is inactive.
        Assert.Null(targets[0].FindInSubtree("target"));
    }

    [Fact]
    public void Type_search_follows_the_same_order_and_skips_inactive_and_destroyed()
    {
        var (world, targets) = Scene();
        var probes = targets.Select(t => t.AddComponent(new Probe(world.Journal))).ToArray();

        Assert.Same(probes[0], world.Engine.FindFirst<Probe>());
        targets[0].SetActive(false);
        Assert.Same(probes[1], world.Engine.FindFirst<Probe>());
        // First a component is destroyed and later a whole object; no frame runs, so both must
        // vanish from the search at once.
        world.Engine.Destroy(probes[1]);
        Assert.Same(probes[2], world.Engine.FindFirst<Probe>());
        world.Engine.Destroy(targets[2]);
        Assert.Same(probes[3], world.Engine.FindFirst<Probe>());
    }

    [Fact]
    public void A_child_search_starts_at_the_object_itself_and_goes_depth_first()
    {
        var world = new TestWorld();
        var root = world.Add("Brush");
        var arm = world.Add("Arm", parent: root);
        var deep = world.Add("Brush", parent: arm);
        var late = world.Add("Brush", parent: root);

        Assert.Same(root, root.FindInSubtree("Brush"));
        Assert.Same(deep, arm.FindInSubtree("Brush"));
        root.Name = "Body";
        // Two matches remain. Deep wins though it lies lower, since Arm was added before late.
        Assert.Same(deep, root.FindInSubtree("Brush"));
        arm.SetActive(false);
        Assert.Same(late, root.FindInSubtree("Brush"));
    }
}
