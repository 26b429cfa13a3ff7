/*
 * Checks the component lists the engine keeps up to date: Components for a whole scene and
 * MovingComponents for what is not under a static root. Each test reads a list, changes the scene
 * and reads again, so a list that was right only when first built would fail. Names turns a list
 * into the names of the owners, in list order, for comparison.
 */
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests.Scenes;

public class KeptListTests
{
    /// <summary>
    /// The test framework makes a new instance of the class for each case, so no scene carries over
    /// between them.
    /// </summary>
    private readonly TestWorld _world = new();

    /// <summary>
    /// A list may hold empty slots within Count, so slots are read by index and null ones passed
    /// over; Count alone is not the number of components.
    /// </summary>
    private static List<string> Names<T>(SceneComponents<T> list) where T : Component
    {
        var names = new List<string>();
        for (var i = 0; i < list.Count; i++)
            if (list[i] is { } c) names.Add(c.Owner.Name);
        return names;
    }

    private SceneObject Mesh(string name, SceneObject? parent = null)
    {
        var obj = _world.Add(name, parent: parent);
        obj.AddComponent<MeshRenderer>();
        return obj;
    }

    // What happens to a scene read before and after: the live list follows it in scene order.
    public static TheoryData<string, string[]> Changes => new()
    {
        { "nothing", ["A", "A1", "B"] },
        { "add under A", ["A", "A1", "A2", "B"] },
        { "switch A off", ["B"] },
        { "destroy A1", ["A", "B"] },
        { "move B under A", ["A", "A1", "B"] },
        { "move A1 to the roots", ["A", "B", "A1"] },
        { "mark A static", ["A", "A1", "B"] },
        { "survive B", ["A", "A1", "B"] },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_kept_list_follows_the_scene_in_scene_order(string change, string[] expected)
    {
        var a = Mesh("A");
        var a1 = Mesh("A1", a);
        var b = Mesh("B");
        // This read comes before the change on purpose: the list then exists and has to follow.
        Assert.Equal(["A", "A1", "B"], Names(_world.Engine.Components<MeshRenderer>()));

        switch (change)
        {
            case "add under A": Mesh("A2", a); break;
            case "switch A off": a.SetActive(false); break;
            case "destroy A1": _world.Engine.Destroy(a1); break;
            case "move B under A": b.SetParent(a); break;
            // A new root goes behind the existing ones, hence A, B, A1.
            case "move A1 to the roots": a1.SetParent(null); break;
            case "mark A static": a.IsStatic = true; break;
            // Survivors are listed after the scene's roots; B is last already, so the names stay
            // the same.
            case "survive B": _world.Engine.MarkSurvivor(b); break;
        }
        _world.Frames(1);

        Assert.Equal(expected, Names(_world.Engine.Components<MeshRenderer>()));
    }

    [Fact]
    public void The_moving_list_leaves_out_static_roots_and_follows_a_root_marked_static_later()
    {
        var course = _world.Add("Course");
        course.IsStatic = true;
        Mesh("Wall", course);
        var runner = Mesh("Runner");
        Assert.Equal(["Runner"], Names(_world.Engine.MovingComponents<MeshRenderer>()));

        // No frame runs between the flag and the read, so the list must follow at once. Wall
        // returns ahead of Runner because its root was created first.
        course.IsStatic = false;
        Assert.Equal(["Wall", "Runner"], Names(_world.Engine.MovingComponents<MeshRenderer>()));
        runner.IsStatic = true;
        Assert.Equal(["Wall"], Names(_world.Engine.MovingComponents<MeshRenderer>()));
    }

    [Fact]
    public void A_list_of_a_base_type_holds_its_subtypes_and_a_scene_load_empties_it_but_for_the_survivors()
    {
        _world.Engine.Scenes.Register(new SceneDefinition("Next", e => e.CreateObject("Fresh").AddComponent<Image>()));
        _world.Add("Label").AddComponent<TextLabel>();
        var kept = _world.Add("Kept");
        kept.AddComponent<Image>();
        _world.Engine.MarkSurvivor(kept);
        Assert.Equal(["Label", "Kept"], Names(_world.Engine.Components<UiElement>()));

        _world.Engine.Scenes.Load("Next");
        // The load waits for the end of the frame. Label goes with the old scene, and Kept moves
        // behind Fresh as a survivor.
        _world.Frames(1);

        Assert.Equal(["Fresh", "Kept"], Names(_world.Engine.Components<UiElement>()));
    }
}
