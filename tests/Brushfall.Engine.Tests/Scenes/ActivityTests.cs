/*
 * Checks that ActiveInHierarchy and the frame hooks follow changes made higher up in the tree.
 * Each entry of Changes pairs a change with the state expected afterwards; the test builds
 * grandparent, parent and child, asks for the state once, applies the change and asks again.
 * Asking first matters, because an answer remembered from before the change would then show up as
 * wrong.
 */
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class ActivityTests
{
    /// <summary>A child under a parent under a grandparent, and an "off" object that starts switched off.</summary>
    public static TheoryData<string, Action<SceneObject>, bool> Changes => new()
    {
        { "grandparent switched off", c => c.Parent!.Parent!.SetActive(false), false },
        { "moved under the switched-off object", c => c.SetParent(Off(c)), false },
        { "grandparent destroyed", c => c.Engine!.Destroy(c.Parent!.Parent!), false },
        { "grandparent off and on again", c => Toggle(c.Parent!.Parent!), true },
        { "parent moved out from under an object switched off after it", c => MovedOut(c), true },
    };

    private static SceneObject Off(SceneObject child) => child.Engine!.SceneRoots.First(r => r.Name == "off");

    private static void Toggle(SceneObject obj)
    {
        obj.SetActive(false);
        // Asking while the object is off gives a remembered "off" the chance to outlive the switch
        // back on.
        _ = obj.ActiveInHierarchy;
        obj.SetActive(true);
    }

    private static void MovedOut(SceneObject child)
    {
        var parent = child.Parent!;
        parent.Parent!.SetActive(false);
        // The child is asked while its grandparent is off, so the move to the root has to turn a
        // known "inactive" into "active".
        _ = child.ActiveInHierarchy;
        parent.SetParent(null);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void What_is_active_follows_every_change_above_an_object_that_was_asked_before(string how, Action<SceneObject> change, bool active)
    {
        var world = new TestWorld();
        var off = world.Add("off");
        off.SetActive(false);
        var child = world.Add("child", parent: world.Add("parent", parent: world.Add("grandparent")));
        child.AddComponent(new Probe(world.Journal) { Only = [nameof(Probe.OnFrame)] });
        world.Frames(1);
        Assert.True(child.ActiveInHierarchy);
        world.Journal.Clear();

        change(child);
        world.Frames(1);

        Assert.True(active == child.ActiveInHierarchy, how);
        // The journal was cleared after the first frame and takes only OnFrame, so one frame adds
        // one line for an active child and none for an inactive one.
        Assert.Equal(active, world.Journal.Count == 1);
    }
}
