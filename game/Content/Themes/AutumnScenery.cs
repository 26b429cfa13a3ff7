/*
 * Builds the park's scenery from simple meshes, each piece a parent object with its parts placed
 * around the parent's origin. The Scenery table maps shared scenery names to makers, so a lookup
 * of "Balloon" gives a tree and "PaintBucket" a pumpkin. A maker takes an optional tint and falls
 * back to a colour of its own when that is null. Leaves stands outside the table: its caller
 * passes the parent, place, size and seed, and it draws through AddLeaf, as the single leaf does.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>An autumn park: round trees in fall colours, fallen leaves, pumpkins, park lamps, warm clouds and leaves blown between the lanes.</summary>
internal static class AutumnScenery
{
    private static readonly Color Bark = Color.FromBytes(110, 70, 45);
    private static readonly Color Pumpkin = Color.FromBytes(240, 130, 30);
    private static readonly Color Stalk = Color.FromBytes(100, 120, 50);
    private static readonly Color Iron = Color.FromBytes(50, 60, 55);
    private static readonly Color LampLight = Color.FromBytes(255, 222, 150);

    /// <summary>
    /// The keys are what lookups go by, so renaming one to suit its autumn shape would lose the
    /// entry.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = PlayroomScenery.CloudIn(Color.FromBytes(255, 236, 216)),
        ["Balloon"] = Tree,
        ["Splat"] = Leaf,
        ["PaintBucket"] = PumpkinPatch,
        ["Pencil"] = ParkLamp,
    };

    /// <summary>
    /// The tint colours the three crowns only, the side ones at 0.85 and 0.93 of it; the trunk
    /// stays Bark.
    /// </summary>
    private static SceneObject Tree(Color? tint)
    {
        var color = tint ?? Pumpkin;
        var tree = new SceneObject("Tree");
        tree.AddChild(Props.Mesh("Trunk", MeshShape.Cylinder, new Vector3(0f, -1.3f, 0f), new Vector3(0.32f, 1.8f, 0.32f), Bark));
        tree.AddChild(Props.Mesh("Crown", MeshShape.Sphere, Vector3.Zero, new Vector3(1.7f, 1.5f, 1.4f), color));
        tree.AddChild(Props.Mesh("Crown", MeshShape.Sphere, new Vector3(-0.6f, -0.35f, -0.2f), new Vector3(1.1f, 1f, 1f), Props.Shade(color, 0.85f)));
        tree.AddChild(Props.Mesh("Crown", MeshShape.Sphere, new Vector3(0.65f, -0.3f, -0.15f), new Vector3(1.1f, 1f, 1f), Props.Shade(color, 0.93f)));
        return tree;
    }

    private static SceneObject Leaf(Color? tint)
    {
        var leaf = new SceneObject("Leaf");
        AddLeaf(leaf, Vector3.Zero, 2.2f, 30f, tint ?? Pumpkin);
        return leaf;
    }

    private static void AddLeaf(SceneObject parent, Vector3 at, float length, float turn, Color color)
    {
        Props.Oval(parent, "Blade", at, new Vector2(length * 0.5f, length), turn, color);
        var rad = float.DegreesToRadians(turn);
        // The downward direction turned with the blade: at 30 degrees it is (0.5, -0.87). For a
        // length of 2.2 the stem's centre then lies 1.32 along it, and the stem needs the same
        // turn to line up.
        var down = new Vector3(MathF.Sin(rad), -MathF.Cos(rad), 0f);
        Props.Part(parent, Props.Box("Stem", at + down * length * 0.6f, new Vector3(0.08f, length * 0.3f, 0.04f), Bark), new Vector3(0f, 0f, turn));
    }

    private static SceneObject PumpkinPatch(Color? tint)
    {
        var pumpkin = new SceneObject("Pumpkin");
        var color = tint ?? Pumpkin;
        pumpkin.AddChild(Props.Mesh("Lobe", MeshShape.Sphere, Vector3.Zero, new Vector3(0.9f, 1f, 1f), color));
        pumpkin.AddChild(Props.Mesh("Lobe", MeshShape.Sphere, new Vector3(-0.42f, -0.02f, 0.05f), new Vector3(0.75f, 0.92f, 0.9f), Props.Shade(color, 0.88f)));
        pumpkin.AddChild(Props.Mesh("Lobe", MeshShape.Sphere, new Vector3(0.42f, -0.02f, 0.05f), new Vector3(0.75f, 0.92f, 0.9f), Props.Shade(color, 0.88f)));
        pumpkin.AddChild(Props.Mesh("Stalk", MeshShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(0.14f, 0.35f, 0.14f), Stalk));
        return pumpkin;
    }

    /// <summary>
    /// The tint reaches only the foot. Light, hat and foot are placed for a post 3.8 high, the foot
    /// at half of that below the middle, so a new height means moving all three.
    /// </summary>
    private static SceneObject ParkLamp(Color? tint)
    {
        var lamp = new SceneObject("ParkLamp");
        lamp.AddChild(Props.Mesh("Post", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.2f, 3.8f, 0.2f), Iron));
        lamp.AddChild(Props.Glow("Light", MeshShape.Sphere, new Vector3(0f, 2.1f, 0f), new Vector3(0.6f, 0.7f, 0.6f), LampLight));
        lamp.AddChild(Props.Mesh("Hat", MeshShape.Cone, new Vector3(0f, 2.55f, 0f), new Vector3(0.8f, 0.4f, 0.8f), Iron));
        lamp.AddChild(Props.Mesh("Foot", MeshShape.Cylinder, new Vector3(0f, -1.9f, 0f), new Vector3(0.5f, 0.2f, 0.5f), tint ?? Iron));
        return lamp;
    }

    /// <summary>A few leaves blown together.</summary>
    public static void Leaves(SceneObject parent, Vector3 at, float size, Color color, int seed)
    {
        var group = parent.AddChild(new SceneObject("Leaves") { LocalPosition = at });
        for (var k = 0; k < 3; k++)
        {
            // Steps of 2.1 radians are about a third of a circle, which spreads the three leaves
            // evenly; the seed turns the whole group, and the same seed repeats it.
            var angle = seed * 1.9f + k * 2.1f;
            var place = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * 0.35f;
            // Lengths grow through 0.45, 0.57 and 0.69 of the size. Seed 2 gives turns of 106, 216
            // and 326 degrees.
            AddLeaf(group, place, size * (0.45f + k * 0.12f), (seed * 53 + k * 110) % 360, k == 1 ? Props.Shade(color, 0.8f) : color);
        }
    }
}
