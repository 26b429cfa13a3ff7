/*
 * Supplies the seaside's props and the waves between its lanes. Makers listed in the Scenery table
 * return a new object about its own origin and fall back to their own colours on a null tint. Wave
 * adds its group to the parent it is given, and uses the seed only to pick which crest is foam.
 * Parts are stacked or nested by exact sizes, so resizing one usually means moving its neighbours.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>A sunny seaside: beach balls, starfish, lighthouses, sand buckets, white clouds and waves between the lanes.</summary>
internal static class SeasideScenery
{
    private static readonly Color White = Color.FromBytes(250, 252, 255);
    private static readonly Color Sand = Color.FromBytes(240, 214, 150);
    private static readonly Color Coral = Color.FromBytes(255, 120, 90);
    /// <summary>
    /// Public because the theme table also offers it as a wave colour; a wave given this colour has
    /// three foam crests.
    /// </summary>
    public static readonly Color Foam = Color.FromBytes(236, 250, 255);
    private static readonly Color Lamp = Color.FromBytes(255, 236, 120);

    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = PlayroomScenery.Cloud,
        ["Balloon"] = BeachBall,
        ["Splat"] = Starfish,
        ["PaintBucket"] = SandBucket,
        ["Pencil"] = Lighthouse,
    };

    private static SceneObject BeachBall(Color? tint)
    {
        var ball = new SceneObject("BeachBall");
        ball.AddChild(Props.Mesh("Ball", MeshShape.Sphere, Vector3.Zero, new Vector3(1.5f), White));
        // The stripes are flattened spheres a little larger than the 1.5 ball, so only a thin band
        // of each breaks its surface. The second is turned 90 degrees to cross the first, and
        // being 1.52 against 1.53 it passes beneath where they meet.
        ball.AddChild(Props.Mesh("Stripe", MeshShape.Sphere, Vector3.Zero, new Vector3(0.6f, 1.53f, 1.53f), tint ?? Coral));
        Props.Part(ball, Props.Mesh("Stripe", MeshShape.Sphere, Vector3.Zero, new Vector3(0.5f, 1.52f, 1.52f), Color.FromBytes(60, 150, 240)), new Vector3(0f, 0f, 90f));
        return ball;
    }

    private static SceneObject Starfish(Color? tint)
    {
        var color = tint ?? Coral;
        var star = new SceneObject("Starfish");
        Props.Disc(star, "Middle", Vector3.Zero, 0.9f, color, 0.1f);
        for (var k = 0; k < 5; k++)
        {
            // The first arm points straight up and the others follow at 72 degree steps.
            var angle = MathF.PI * 0.5f + k * MathF.Tau / 5f;
            // An oval is long along y, so 90 degrees come off to aim it outward: the arm at 162
            // degrees is turned by 72. Centred 0.75 out and 1.6 long, each arm runs back to the
            // middle and leaves no gap.
            Props.Oval(star, "Arm", new Vector3(MathF.Cos(angle), MathF.Sin(angle), 0f) * 0.75f, new Vector2(0.55f, 1.6f), float.RadiansToDegrees(angle) - 90f, color, 0.1f);
        }
        return star;
    }

    private static SceneObject SandBucket(Color? tint)
    {
        var bucket = new SceneObject("SandBucket");
        bucket.AddChild(Props.Mesh("Pail", MeshShape.Cylinder, Vector3.Zero, new Vector3(1.2f, 1.2f, 1.2f), tint ?? Color.FromBytes(60, 150, 240)));
        // Centred on the pail's top edge at 0.6, so the upper half of the sphere shows as a heap.
        bucket.AddChild(Props.Mesh("Sand", MeshShape.Sphere, new Vector3(0f, 0.6f, 0f), new Vector3(1.1f, 0.5f, 1.1f), Sand));
        Props.Part(bucket, Props.Mesh("Handle", MeshShape.Cylinder, new Vector3(0.75f, 1.1f, -0.3f), new Vector3(0.1f, 1.4f, 0.1f), Color.FromBytes(255, 200, 40)), new Vector3(0f, 0f, -20f));
        Props.Part(bucket, Props.Box("Spade", new Vector3(0.95f, 0.45f, -0.3f), new Vector3(0.5f, 0.6f, 0.06f), Color.FromBytes(255, 200, 40)), new Vector3(0f, 0f, -20f));
        return bucket;
    }

    private static SceneObject Lighthouse(Color? tint)
    {
        var color = tint ?? Color.FromBytes(230, 50, 60);
        var tower = new SceneObject("Lighthouse");
        tower.AddChild(Props.Mesh("Tower", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.9f, 3.6f, 0.9f), White));
        tower.AddChild(Props.Mesh("Stripe", MeshShape.Cylinder, new Vector3(0f, -0.9f, 0f), new Vector3(0.94f, 0.6f, 0.94f), color));
        tower.AddChild(Props.Mesh("Stripe", MeshShape.Cylinder, new Vector3(0f, 0.5f, 0f), new Vector3(0.94f, 0.6f, 0.94f), color));
        // The tower ends at 1.8, the lamp fills 1.8 to 2.3 and the roof starts at 2.3. A change to
        // one height has to be carried up through the parts above.
        tower.AddChild(Props.Glow("Lamp", MeshShape.Cylinder, new Vector3(0f, 2.05f, 0f), new Vector3(0.7f, 0.5f, 0.7f), Lamp));
        tower.AddChild(Props.Mesh("Roof", MeshShape.Cone, new Vector3(0f, 2.6f, 0f), new Vector3(1.0f, 0.6f, 1.0f), color));
        return tower;
    }

    /// <summary>A breaking wave: crests of foam over a swell.</summary>
    public static void Wave(SceneObject parent, Vector3 at, float size, Color color, int seed)
    {
        var wave = parent.AddChild(new SceneObject("Wave") { LocalPosition = at });
        var swell = Color.FromBytes(70, 160, 215);
        var width = size * 1.6f;
        for (var k = 0; k < 3; k++)
        {
            // The three swells are 0.34 of the width apart and 0.42 wide, so they overlap into one
            // line.
            var x = (k - 1) * width * 0.34f;
            Props.Disc(wave, "Swell", new Vector3(x, 0f, 0f), width * 0.42f, swell, 0.04f);
            // Crests sit up, aside and forward of their swell, leaving part of it visible. Seed 4
            // makes the middle one foam, since 4 % 3 is 1.
            Props.Disc(wave, "Crest", new Vector3(x + width * 0.06f, width * 0.1f, -0.02f), width * 0.26f, k == seed % 3 ? Foam : color, 0.04f);
        }
    }
}
