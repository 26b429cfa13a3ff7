/*
 * Creates the space look's props and the star patches between its lanes. Each maker in the Scenery
 * table returns a new object about its own origin, coloured by the tint or by its own default when
 * that is null. StarField hangs a group on the caller's parent and places its stars by arithmetic
 * on the seed, so a seed repeats its pattern. AddStar draws the four-pointed star for both the
 * wall prop and the larger star in some fields.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>A neon night in space: ringed planets, twinkling stars, rockets, saucers, glowing nebulae and star fields between the lanes.</summary>
internal static class SpaceScenery
{
    private static readonly Color Hull = Color.FromBytes(220, 226, 240);
    private static readonly Color Flame = Color.FromBytes(255, 170, 40);
    private static readonly Color Starlight = Color.FromBytes(255, 250, 220);

    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = PlayroomScenery.CloudIn(Color.FromBytes(104, 58, 170)),
        ["Balloon"] = Planet,
        ["Splat"] = Star,
        ["PaintBucket"] = Saucer,
        ["Pencil"] = Rocket,
    };

    private static SceneObject Planet(Color? tint)
    {
        var color = tint ?? Color.FromBytes(255, 140, 60);
        var planet = new SceneObject("Planet");
        planet.AddChild(Props.Mesh("Globe", MeshShape.Sphere, Vector3.Zero, new Vector3(1.5f), color));
        // The ring takes a darker shade of the globe's colour, so a tint changes both together.
        // The 72 degree turn about x tips it almost edge-on, and 18 about z slants it.
        Props.Part(planet, Props.Glow("Ring", MeshShape.Torus, Vector3.Zero, new Vector3(2.6f, 2.6f, 0.12f), Props.Shade(color, 0.7f)), new Vector3(72f, 0f, 18f));
        return planet;
    }

    private static SceneObject Star(Color? tint)
    {
        var star = new SceneObject("Star");
        AddStar(star, Vector3.Zero, 2.2f, tint ?? Starlight);
        return star;
    }

    // A four-pointed twinkle: two thin crossed spikes and a round middle.
    private static void AddStar(SceneObject parent, Vector3 at, float size, Color color)
    {
        Props.Oval(parent, "Spike", at, new Vector2(size * 0.16f, size), 0f, color, 0.04f, glow: true);
        // The same long oval turned by 90 degrees completes the cross.
        Props.Oval(parent, "Spike", at, new Vector2(size * 0.16f, size), 90f, color, 0.04f, glow: true);
        // The core is Starlight whatever colour the spikes take, and lies slightly forward so that
        // they do not cover it.
        Props.Disc(parent, "Core", at + new Vector3(0f, 0f, -0.03f), size * 0.3f, Starlight, 0.04f, glow: true);
    }

    private static SceneObject Saucer(Color? tint)
    {
        var saucer = new SceneObject("Saucer");
        saucer.AddChild(Props.Mesh("Disc", MeshShape.Sphere, Vector3.Zero, new Vector3(2f, 0.45f, 2f), Hull));
        // Only the dome takes the tint; hull and lights keep their colours.
        saucer.AddChild(Props.Mesh("Dome", MeshShape.Sphere, new Vector3(0f, 0.25f, 0f), new Vector3(0.9f, 0.7f, 0.9f), tint ?? Color.FromBytes(80, 230, 255)));
        for (var k = 0; k < 3; k++)
            Props.Disc(saucer, "Light", new Vector3((k - 1) * 0.6f, -0.05f, -0.95f), 0.26f, Color.FromBytes(255, 240, 120), 0.04f, glow: true);
        return saucer;
    }

    private static SceneObject Rocket(Color? tint)
    {
        var color = tint ?? Color.FromBytes(240, 50, 80);
        var rocket = new SceneObject("Rocket");
        rocket.AddChild(Props.Mesh("Body", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.8f, 2.6f, 0.8f), Hull));
        rocket.AddChild(Props.Mesh("Nose", MeshShape.Cone, new Vector3(0f, 1.7f, 0f), new Vector3(0.8f, 0.8f, 0.8f), color));
        // The body's radius is 0.4, so z -0.42 brings the window just outside its surface.
        Props.Disc(rocket, "Window", new Vector3(0f, 0.5f, -0.42f), 0.4f, Color.FromBytes(80, 230, 255), 0.1f, glow: true);
        // The two fins mirror each other in both x and turn; change them as a pair.
        Props.Part(rocket, Props.Box("Fin", new Vector3(-0.45f, -1.1f, 0f), new Vector3(0.5f, 0.8f, 0.1f), color), new Vector3(0f, 0f, -20f));
        Props.Part(rocket, Props.Box("Fin", new Vector3(0.45f, -1.1f, 0f), new Vector3(0.5f, 0.8f, 0.1f), color), new Vector3(0f, 0f, 20f));
        // Turned over, the cone has its broad end at -1.3, where the body stops, and tapers
        // downward.
        Props.Part(rocket, Props.Glow("Flame", MeshShape.Cone, new Vector3(0f, -1.7f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Flame), new Vector3(0f, 0f, 180f));
        return rocket;
    }

    /// <summary>A patch of stars of many sizes.</summary>
    public static void StarField(SceneObject parent, Vector3 at, float size, Color color, int seed)
    {
        var field = parent.AddChild(new SceneObject("Stars") { LocalPosition = at });
        for (var k = 0; k < 6; k++)
        {
            var angle = seed * 2.7f + k * 1.9f;
            // Distance grows with k from 0.15 to 0.95 of size while the angle advances 1.9
            // radians, so the six stars wind outward and never coincide.
            var place = new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * size * (0.15f + k * 0.16f);
            // Star widths cycle through 0.18, 0.30 and 0.42 and do not scale with the patch. Seed
            // 1 starts the cycle at 0.30.
            Props.Disc(field, "Star", place, 0.18f + (seed + k) % 3 * 0.12f, k % 2 == 0 ? color : Starlight, 0.04f, glow: true);
        }
        // Even seeds also get one large twinkle at the centre, 0.6 of the patch's size, so
        // neighbouring patches with consecutive seeds alternate.
        if (seed % 2 == 0) AddStar(field, Vector3.Zero, size * 0.6f, color);
    }
}
