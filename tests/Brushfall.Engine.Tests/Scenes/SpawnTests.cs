/*
 * Checks what Spawn makes from a template: names, references, independent data, hook timing and
 * placement. Template builds a small tree outside the engine whose Holder refers to objects and
 * components inside the tree and to one outside it. The tests spawn copies, then compare them with
 * the template or change the copy and look for traces in the template.
 */
using System.Numerics;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class SpawnTests
{
    /// <summary>
    /// One field for each form of reference to be copied: object, itself, component, list and
    /// array, plus a list of plain numbers.
    /// </summary>
    private sealed class Holder : Component
    {
        public SceneObject? brush;
        public Holder? self;
        public MeshRenderer? renderer;
        public SceneObject? outside;
        public List<SceneObject> parts = [];
        public SceneObject[] pair = [];
        public List<int> numbers = [1, 2];
    }

    /// <summary>Runner (Holder, Probe, Rig, Animator) / Arm / Brush (MeshRenderer, TrailLine); references into the tree and one out of it.</summary>
    private static (SceneObject Template, Holder Holder) Template(TestWorld world, SceneObject outside)
    {
        // Made with new and not through an engine, so the template belongs to none and its hooks
        // do not run.
        var root = new SceneObject("Runner") { LocalPosition = new Vector3(1f, 2f, 3f) };
        var arm = root.AddChild(new SceneObject("Arm") { LocalPosition = new Vector3(0f, 1f, 0f) });
        var brush = arm.AddChild(new SceneObject("Brush"));
        var renderer = brush.AddComponent(new MeshRenderer());
        renderer.Material.Color = Color.White;
        brush.AddComponent<TrailLine>();
        root.AddComponent<Rig>().Layers.Add(new RigLayer("BrushArm"));
        root.AddComponent<Animator>().SetBool("isBrace", true);
        var holder = root.AddComponent<Holder>();
        holder.brush = brush;
        holder.self = holder;
        holder.renderer = renderer;
        holder.outside = outside;
        // The list and the array each mix a part of the tree with the outside object, so elements
        // have to be redirected one by one.
        holder.parts = [arm, outside];
        holder.pair = [brush, outside];
        root.AddComponent(new Probe(world.Journal) { Only = [nameof(Probe.OnCreate), nameof(Probe.OnStart)] });
        return (root, holder);
    }

    [Fact]
    public void A_copy_is_named_with_Clone_and_its_references_point_inside_the_copy()
    {
        var world = new TestWorld();
        var outside = world.Add("Outside");
        var (template, original) = Template(world, outside);

        var copy = world.Engine.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var holder = copy.GetComponent<Holder>()!;
        var brush = copy.GetChild(0).GetChild(0);

        // Only the root's name gains the suffix; children keep theirs.
        Assert.Equal(("Runner(Clone)", "Arm", "Brush"), (copy.Name, copy.GetChild(0).Name, brush.Name));
        Assert.Same(brush, holder.brush);
        Assert.Same(holder, holder.self);
        Assert.Same(brush.GetComponent<MeshRenderer>(), holder.renderer);
        // A target outside the template has no copy, so the reference stays as it was.
        Assert.Same(outside, holder.outside);
        Assert.Equal([copy.GetChild(0), outside], holder.parts);
        Assert.Equal([brush, outside], holder.pair);
        // The template keeps its own.
        Assert.Same(template.GetChild(0).GetChild(0), original.brush);
        // Spawning must redirect the copy's references without touching those of the template.
        Assert.Same(template.GetChild(0), original.parts[0]);
    }

    [Fact]
    public void A_copy_shares_no_lists_materials_rig_layers_or_parameters_with_its_template()
    {
        var world = new TestWorld();
        var (template, original) = Template(world, world.Add("Outside"));

        var copy = world.Engine.Spawn(template, Vector3.Zero, Quaternion.Identity);
        var holder = copy.GetComponent<Holder>()!;
        // From here each kind of data on the copy is changed: list contents, an array element,
        // materials, a rig layer and an animator parameter. Anything shared would show up in the
        // template below.
        holder.numbers.Add(3);
        holder.parts.Clear();
        holder.pair[0] = copy;
        var brush = copy.GetChild(0).GetChild(0);
        brush.GetComponent<MeshRenderer>()!.Material.Color = Color.Black;
        brush.GetComponent<TrailLine>()!.Material.Color = Color.Black;
        copy.GetComponent<Rig>()!.Layers[0].Active = false;
        copy.GetComponent<Animator>()!.SetBool("isBrace", false);

        var templateBrush = template.GetChild(0).GetChild(0);
        Assert.Equal([1, 2], original.numbers);
        Assert.Equal(2, original.parts.Count);
        Assert.Same(templateBrush, original.pair[0]);
        Assert.Equal(Color.White, templateBrush.GetComponent<MeshRenderer>()!.Material.Color);
        Assert.Equal(Color.White, templateBrush.GetComponent<TrailLine>()!.Material.Color);
        Assert.True(template.GetComponent<Rig>()!.Layers[0].Active);
        Assert.True(template.GetComponent<Animator>()!.GetBool("isBrace"));
    }

    [Fact]
    public void A_copy_is_created_at_once_and_started_before_its_first_frame()
    {
        var world = new TestWorld();
        var (template, _) = Template(world, world.Add("Outside"));
        // Adding a probe to the template wrote no OnCreate, though the probe would record it.
        Assert.Empty(world.Journal);

        var copy = world.Engine.Spawn(template, Vector3.Zero, Quaternion.Identity);
        // OnCreate has run by the time Spawn returns, while OnStart waits for the next frame.
        Assert.Equal(["Runner(Clone).OnCreate"], world.Journal);

        world.Frames(1);
        Assert.Equal(["Runner(Clone).OnCreate", "Runner(Clone).OnStart"], world.Journal);
        Assert.Null(template.Engine);
        Assert.Same(copy, world.Engine.Find("Runner(Clone)"));
    }

    [Fact]
    public void A_copy_under_a_parent_lands_where_it_was_asked_to_in_world_space()
    {
        var world = new TestWorld();
        // Moved, turned and scaled, so a world position mistaken for a local one would land
        // elsewhere.
        var parent = world.Add("Parent", new Vector3(10f, 0f, 0f));
        parent.LocalEulerAngles = new Vector3(0f, 90f, 0f);
        parent.LocalScale = new Vector3(2f);
        var (template, _) = Template(world, parent);
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);

        // With a position and rotation given, they count as world values even under a parent. The
        // overload below takes only a parent and keeps the template's local position.
        var placed = world.Engine.Spawn(template, new Vector3(4f, 5f, 6f), turn, parent);
        var local = world.Engine.Spawn(template, parent);

        AssertClose(new Vector3(4f, 5f, 6f), placed.Position);
        // A quaternion and its negative are the same rotation, so the sign of the dot product is
        // ignored; close to 1 means equal.
        Assert.True(MathF.Abs(Quaternion.Dot(turn, placed.Rotation)) > 0.9999f);
        Assert.Same(parent, placed.Parent);
        Assert.Equal(template.LocalPosition, local.LocalPosition);
        AssertClose(parent.TransformPoint(template.LocalPosition), local.Position);
    }

    /// <summary>
    /// Positions go through the parent's rotation and scale and back, so they are compared by
    /// distance and not for exact equality.
    /// </summary>
    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
