/*
 * Makes the garden's props and the daisies between its lanes. The Scenery table maps template
 * names to makers that each return a new object about its own origin, with a null tint meaning the
 * maker's own colours. Bloom and Daisies draw the same five-petalled flower through AddFlower, one
 * as a large wall piece and the other as a small mark on the caller's parent, so a change to
 * AddFlower alters both.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>A spring garden: sunflowers, open blooms, flower pots, tulips, white clouds and daisies in the grass between the lanes.</summary>
internal static class GardenScenery
{
    private static readonly Color Leaf = Color.FromBytes(70, 160, 70);
    private static readonly Color Seed = Color.FromBytes(120, 70, 30);
    private static readonly Color Petal = Color.FromBytes(255, 210, 40);
    private static readonly Color Clay = Color.FromBytes(205, 110, 70);
    private static readonly Color Daisy = Color.FromBytes(255, 255, 250);

    /// <summary>
    /// Cloud is used directly, not through CloudIn, so a tint still reaches it and null gives the
    /// playroom's white.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = PlayroomScenery.Cloud,
        ["Balloon"] = Sunflower,
        ["Splat"] = Bloom,
        ["PaintBucket"] = FlowerPot,
        ["Pencil"] = Tulip,
    };

    private static SceneObject Sunflower(Color? tint)
    {
        var flower = new SceneObject("Sunflower");
        flower.AddChild(Props.Mesh("Stem", MeshShape.Cylinder, new Vector3(0f, -1.5f, 0.1f), new Vector3(0.16f, 2.6f, 0.16f), Leaf));
        Props.Oval(flower, "Leaf", new Vector3(0.4f, -1.5f, 0.1f), new Vector2(0.8f, 0.35f), 25f, Leaf);
        Props.Disc(flower, "Petals", Vector3.Zero, 1.8f, tint ?? Petal, 0.12f);
        // The seeds lie forward of the petal disc, which would otherwise cover them. A tint
        // recolours the petals alone.
        Props.Disc(flower, "Seeds", new Vector3(0f, 0f, -0.08f), 0.8f, Seed, 0.1f);
        return flower;
    }

    private static SceneObject Bloom(Color? tint)
    {
        var bloom = new SceneObject("Bloom");
        AddFlower(bloom, Vector3.Zero, 2.2f, tint ?? Color.FromBytes(255, 120, 170), Petal);
        return bloom;
    }

    // Five round petals about a middle, flat on the wall.
    private static void AddFlower(SceneObject parent, Vector3 at, float size, Color petals, Color middle)
    {
        for (var k = 0; k < 5; k++)
        {
            // Starting at a quarter turn puts the first petal straight up; the rest follow 72
            // degrees apart.
            var angle = MathF.PI * 0.5f + k * MathF.Tau / 5f;
            // Only the offset is scaled, not the centre. At size 2.2 petals sit 0.66 out and are
            // 0.92 wide, while neighbours are 0.78 apart, so they overlap without gaps. Their tips
            // reach 0.51 of size, which makes the flower about size across.
            Props.Disc(parent, "Petal", at + new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * 0.3f, size * 0.42f, petals, 0.04f);
        }
        Props.Disc(parent, "Middle", at + new Vector3(0f, 0f, -0.03f), size * 0.32f, middle, 0.04f);
    }

    private static SceneObject FlowerPot(Color? tint)
    {
        var pot = new SceneObject("FlowerPot");
        var rim = Props.Mesh("Pot", MeshShape.Cone, new Vector3(0f, -0.1f, 0f), new Vector3(1.5f, 1.4f, 1.5f), Clay);
        // A cone points up by default, so half a turn puts the pot's narrow end at the bottom.
        Props.Part(pot, rim, new Vector3(0f, 0f, 180f));
        pot.AddChild(Props.Mesh("Rim", MeshShape.Cylinder, new Vector3(0f, 0.55f, 0f), new Vector3(1.3f, 0.25f, 1.3f), Props.Shade(Clay, 0.9f)));
        var color = tint ?? Color.FromBytes(255, 120, 170);
        // The buds stand at x -0.42, 0 and 0.42, with the middle one 0.2 higher.
        for (var k = 0; k < 3; k++)
            pot.AddChild(Props.Mesh("Bud", MeshShape.Sphere, new Vector3((k - 1) * 0.42f, 0.95f + k % 2 * 0.2f, -0.1f), new Vector3(0.55f), color));
        return pot;
    }

    private static SceneObject Tulip(Color? tint)
    {
        var tulip = new SceneObject("Tulip");
        tulip.AddChild(Props.Mesh("Stem", MeshShape.Cylinder, new Vector3(0f, -0.6f, 0f), new Vector3(0.16f, 3f, 0.16f), Leaf));
        Props.Oval(tulip, "Leaf", new Vector3(-0.3f, -1.2f, 0f), new Vector2(0.4f, 1.5f), -18f, Leaf);
        // Cup and tip overlap to form one flower head, so their fallback colours must stay equal.
        tulip.AddChild(Props.Mesh("Cup", MeshShape.Sphere, new Vector3(0f, 1.2f, 0f), new Vector3(0.8f, 1.05f, 0.8f), tint ?? Color.FromBytes(240, 60, 90)));
        tulip.AddChild(Props.Mesh("Tip", MeshShape.Cone, new Vector3(0f, 1.75f, 0f), new Vector3(0.6f, 0.4f, 0.6f), tint ?? Color.FromBytes(240, 60, 90)));
        return tulip;
    }

    /// <summary>A daisy in the grass.</summary>
    public static void Daisies(SceneObject parent, Vector3 at, float size, Color color, int seed) =>
        AddFlower(parent.AddChild(new SceneObject("Daisy") { LocalPosition = at, LocalEulerAngles = new Vector3(0f, 0f, seed * 23 % 72) }), Vector3.Zero, size * 0.8f, Daisy, color);
}
