/*
 * Builds the props and lane marks of the candy look from simple meshes. The Scenery table pairs
 * each template name with a maker, which returns a new object with its parts placed about its own
 * origin and uses its own colours when the tint is null. Sprinkles works the other way round: it
 * hangs its group on a parent the caller gives and returns nothing. Its variation is computed from
 * the seed, so equal arguments give equal marks.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>A candy land: lollipops, candy canes, iced rings, cupcakes, pink clouds and sprinkles between the lanes.</summary>
internal static class CandyScenery
{
    private static readonly Color Sugar = Color.FromBytes(255, 252, 246);
    private static readonly Color Dough = Color.FromBytes(226, 168, 104);
    private static readonly Color Cherry = Color.FromBytes(226, 30, 60);
    private static readonly Color Pink = Color.FromBytes(255, 120, 180);

    /// <summary>
    /// The keys match the playroom's, so a level's Balloon comes out as a lollipop here. CloudIn
    /// runs once, as the table is built, and hands back a maker that ignores its tint.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = PlayroomScenery.CloudIn(Color.FromBytes(255, 212, 234)),
        ["Balloon"] = Lollipop,
        ["Splat"] = IcedRing,
        ["PaintBucket"] = Cupcake,
        ["Pencil"] = CandyCane,
    };

    private static SceneObject Lollipop(Color? tint)
    {
        var color = tint ?? Pink;
        var lolly = new SceneObject("Lollipop");
        lolly.AddChild(Props.Mesh("Stick", MeshShape.Cylinder, new Vector3(0f, -1.6f, 0.1f), new Vector3(0.14f, 2.4f, 0.14f), Sugar));
        Props.Disc(lolly, "Candy", Vector3.Zero, 1.9f, color, 0.3f);
        // Three ever smaller discs alternate sugar and candy colour. Each lies 0.02 further
        // forward than the last, so the smaller one stays visible on top.
        Props.Disc(lolly, "Swirl", new Vector3(0f, 0f, -0.16f), 1.3f, Sugar, 0.04f);
        Props.Disc(lolly, "Swirl", new Vector3(0f, 0f, -0.18f), 0.8f, color, 0.04f);
        Props.Disc(lolly, "Swirl", new Vector3(0f, 0f, -0.2f), 0.3f, Sugar, 0.04f);
        return lolly;
    }

    private static SceneObject IcedRing(Color? tint)
    {
        var ring = new SceneObject("IcedRing");
        ring.AddChild(Props.Mesh("Dough", MeshShape.Torus, new Vector3(0f, 0f, 0.05f), new Vector3(2.3f, 2.3f, 0.7f), Dough));
        ring.AddChild(Props.Mesh("Icing", MeshShape.Torus, new Vector3(0f, 0f, -0.08f), new Vector3(2.2f, 2.2f, 0.6f), tint ?? Pink));
        for (var k = 0; k < 4; k++)
        {
            // The angles are 0.4, 2.1, 3.8 and 5.5 radians, all within one turn of 6.28, so no two
            // sprinkles share a spot.
            var angle = k * 1.7f + 0.4f;
            Props.Part(ring, Props.Box("Sprinkle", new Vector3(MathF.Cos(angle) * 0.8f, MathF.Sin(angle) * 0.8f, -0.4f),
                new Vector3(0.1f, 0.3f, 0.06f), k % 2 == 0 ? Sugar : Color.FromBytes(90, 200, 255)), new Vector3(0f, 0f, k * 47f));
        }
        return ring;
    }

    private static SceneObject Cupcake(Color? tint)
    {
        var cake = new SceneObject("Cupcake");
        cake.AddChild(Props.Mesh("Case", MeshShape.Cylinder, Vector3.Zero, new Vector3(1.1f, 0.9f, 1.1f), Color.FromBytes(120, 200, 255)));
        // A tint colours both icing and swirl; the case and cherry keep their own colours.
        cake.AddChild(Props.Mesh("Icing", MeshShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(1.35f, 0.9f, 1.35f), tint ?? Sugar));
        cake.AddChild(Props.Mesh("Swirl", MeshShape.Sphere, new Vector3(0f, 1.05f, 0f), new Vector3(0.8f, 0.55f, 0.8f), tint ?? Sugar));
        cake.AddChild(Props.Mesh("Cherry", MeshShape.Sphere, new Vector3(0f, 1.45f, 0f), new Vector3(0.38f, 0.38f, 0.38f), Cherry));
        return cake;
    }

    private static SceneObject CandyCane(Color? tint)
    {
        var color = tint ?? Cherry;
        var cane = new SceneObject("CandyCane");
        cane.AddChild(Props.Mesh("Stick", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.42f, 3.6f, 0.42f), Sugar));
        // The stripes sit at heights -1.3, -0.45, 0.4 and 1.25, and are 0.46 wide against the
        // stick's 0.42 so that they show outside it.
        for (var k = 0; k < 4; k++)
            Props.Part(cane, Props.Mesh("Stripe", MeshShape.Cylinder, new Vector3(0f, -1.3f + k * 0.85f, 0f), new Vector3(0.46f, 0.2f, 0.46f), color), new Vector3(0f, 0f, 25f));
        cane.AddChild(Props.Mesh("Hook", MeshShape.Torus, new Vector3(0.45f, 1.85f, 0f), new Vector3(1.3f, 1.3f, 0.42f), color));
        return cane;
    }

    /// <summary>A scatter of sprinkles, each turned its own way, about a sugared gumdrop.</summary>
    public static void Sprinkles(SceneObject parent, Vector3 at, float size, Color color, int seed)
    {
        var group = parent.AddChild(new SceneObject("Sprinkles") { LocalPosition = at });
        Props.Disc(group, "Gumdrop", Vector3.Zero, size * 0.3f, color, 0.2f);
        Props.Disc(group, "Sugar", new Vector3(size * 0.04f, size * 0.05f, -0.11f), size * 0.1f, Sugar, 0.02f);
        for (var k = 0; k < 5; k++)
        {
            // A step of 1.26 is about a fifth of a turn, so the five sprinkles go once round and
            // the seed turns the whole circle.
            var angle = seed * 2.3f + k * 1.26f;
            var reach = size * (0.3f + k % 3 * 0.18f);
            // The tilt wraps at 180 because a box looks the same after half a turn: seed 1 gives
            // 37, 108, 179, 70 and 141 degrees. Sprinkles keep a fixed size; only their reach
            // grows with the mark.
            Props.Part(group, Props.Box("Sprinkle", new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f),
                new Vector3(0.3f, 1f, 0.06f), k % 2 == 0 ? color : Sugar), new Vector3(0f, 0f, (seed * 37 + k * 71) % 180));
        }
    }
}
