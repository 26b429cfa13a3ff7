/*
 * Holds the playroom's props and paint splashes, along with the cloud that other looks borrow.
 * Each maker in the Scenery table returns a new object built about its own origin, coloured by the
 * tint or, when that is null, by a default. Cloud takes a tint like the rest, while CloudIn wraps
 * it in a maker bound to one colour. Splash instead adds a group to the caller's parent and
 * derives its shape from size and seed alone.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>A sunny playroom: clouds, balloons, paint splats, paint tins and pencils, and splashes of paint between the lanes.</summary>
internal static class PlayroomScenery
{
    private static readonly Color CloudWhite = new(0.97f, 0.98f, 1f);
    private static readonly Color Tin = Color.FromBytes(176, 186, 196);

    /// <summary>
    /// These five keys are the template names that the other looks' tables answer to with their own
    /// props, so a renamed key has to change in each of them.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = Cloud,
        ["Balloon"] = Balloon,
        ["Splat"] = Splat,
        ["PaintBucket"] = PaintBucket,
        ["Pencil"] = Pencil,
    };

    public static SceneObject Cloud(Color? tint)
    {
        // One colour is shared by all four puffs, so the overlapping spheres read as a single
        // shape.
        var color = tint ?? CloudWhite;
        var cloud = new SceneObject("Cloud");
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, Vector3.Zero, new Vector3(3f, 2.2f, 2f), color));
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, new Vector3(-1.7f, -0.4f, 0.1f), new Vector3(2.2f, 1.6f, 1.6f), color));
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, new Vector3(1.8f, -0.3f, 0.1f), new Vector3(2.4f, 1.7f, 1.7f), color));
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, new Vector3(0.6f, 0.8f, 0.2f), new Vector3(1.8f, 1.5f, 1.5f), color));
        return cloud;
    }

    /// <summary>A cloud in a colour of its own, for places whose sky is not white.</summary>
    public static SceneryMaker CloudIn(Color color) => _ => Cloud(color);

    private static SceneObject Balloon(Color? tint)
    {
        var balloon = new SceneObject("Balloon");
        balloon.AddChild(Props.Mesh("Skin", MeshShape.Sphere, Vector3.Zero, new Vector3(1.1f, 1.35f, 1.1f), tint ?? Color.FromBytes(255, 82, 110)));
        balloon.AddChild(Props.Mesh("String", MeshShape.Cylinder, new Vector3(0f, -1.5f, 0f), new Vector3(0.04f, 1.7f, 0.04f), Tin));
        return balloon;
    }

    private static SceneObject Splat(Color? tint)
    {
        var color = tint ?? Color.FromBytes(255, 64, 160);
        var splat = new SceneObject("Splat");
        // Spheres squashed to about 0.1 deep give flat blobs that lie against the wall.
        splat.AddChild(Props.Mesh("Blob", MeshShape.Sphere, Vector3.Zero, new Vector3(2.4f, 2f, 0.12f), color));
        splat.AddChild(Props.Mesh("Drop", MeshShape.Sphere, new Vector3(1.6f, 0.9f, 0f), new Vector3(0.6f, 0.6f, 0.1f), color));
        splat.AddChild(Props.Mesh("Drop", MeshShape.Sphere, new Vector3(-1.5f, -1f, 0f), new Vector3(0.45f, 0.45f, 0.1f), color));
        splat.AddChild(Props.Mesh("Drip", MeshShape.Capsule, new Vector3(0.3f, -1.6f, 0f), new Vector3(0.35f, 1.4f, 0.1f), color));
        return splat;
    }

    private static SceneObject PaintBucket(Color? tint)
    {
        var color = tint ?? Color.FromBytes(64, 140, 255);
        var bucket = new SceneObject("PaintBucket");
        bucket.AddChild(Props.Mesh("Tin", MeshShape.Cylinder, Vector3.Zero, new Vector3(1.2f, 1.3f, 1.2f), Tin));
        // The tin is 1.3 tall, so its top is at 0.65; paint centred at 0.66 just breaks the
        // surface. The tint colours paint and drip, never the tin.
        bucket.AddChild(Props.Mesh("Paint", MeshShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(1.08f, 0.06f, 1.08f), color));
        bucket.AddChild(Props.Mesh("Drip", MeshShape.Capsule, new Vector3(0.25f, 0.2f, -0.58f), new Vector3(0.22f, 0.8f, 0.12f), color));
        return bucket;
    }

    private static SceneObject Pencil(Color? tint)
    {
        var pencil = new SceneObject("Pencil");
        pencil.AddChild(Props.Mesh("Body", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 4f, 0.5f), tint ?? Color.FromBytes(255, 196, 40)));
        // The body ends at -2, and a cone 0.8 tall centred at -2.4 starts right there. Half a turn
        // makes it point down.
        var tip = pencil.AddChild(Props.Mesh("Tip", MeshShape.Cone, new Vector3(0f, -2.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Color.FromBytes(240, 205, 160)));
        tip.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        pencil.AddChild(Props.Mesh("Eraser", MeshShape.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Color.FromBytes(255, 140, 160)));
        return pencil;
    }

    /// <summary>A splash of paint: a round blob and four drops about it.</summary>
    public static void Splash(SceneObject parent, Vector3 at, float size, Color color, int seed)
    {
        // Reach and drop size below are fractions of this radius, so the splash keeps its
        // proportions at any size.
        var radius = size * 0.5f;
        var splash = parent.AddChild(new SceneObject("Splash") { LocalPosition = at });
        Props.Disc(splash, "Blob", Vector3.Zero, size, color, 0.04f);
        for (var k = 0; k < 4; k++)
        {
            // Steps of 1.57 are about a quarter turn, which spreads the four drops around the
            // blob; the seed turns them together.
            var angle = (seed * 1.7f + k * 1.57f) % MathF.Tau;
            // Even drops sit at 1.15 radii and run into the blob's edge, while odd ones sit at 1.5
            // and stand clear of it.
            var reach = radius * (1.15f + k % 2 * 0.35f);
            // Gives 0.22, 0.30, 0.38 and again 0.22 of the radius. It is the drop's own radius,
            // hence the doubling where Disc takes a width.
            var drop = radius * (0.22f + k % 3 * 0.08f);
            Props.Disc(splash, "Drop", new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0f), drop * 2f, color, 0.04f);
        }
    }
}
