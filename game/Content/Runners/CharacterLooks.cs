/*
 * Defines the six characters as palettes and build numbers, each paired with a method that dresses
 * it. CharacterTemplates.For calls All for a runner side and passes each look to
 * CharacterBuilder.Build; the look carries its dressing method as Dress, which hangs shapes on the
 * builder's Model and Head through Part. Those methods take palette and paint colours from b.Look,
 * so a change in All reaches the outfit, but their offsets and sizes are literals fitted to one
 * another. In them y points up, +z is the face side and -z the back that the race camera sees.
 */
using static Brushfall.Game.Content.Runners.CharacterBuilder;

namespace Brushfall.Game.Content.Runners;

/// <summary>
/// The six characters, one per face word of the race map, each with its own paint colour
/// and a silhouette that reads at race distance: belly, headphones, crown and cape,
/// sombrero, top hat, backwards cap.
/// </summary>
internal static class CharacterLooks
{
    private static readonly Color Skin = Color.FromBytes(240, 196, 160);
    /// <summary>
    /// Also passed as the legs colour of CharacterSportman, so its legs look bare between shorts
    /// and socks.
    /// </summary>
    private static readonly Color Tan = Color.FromBytes(196, 140, 98);
    private static readonly Color Gold = Color.FromBytes(250, 200, 40);
    private static readonly Color White = Color.FromBytes(245, 245, 240);
    private static readonly Color Black = Color.FromBytes(30, 30, 34);

    /// <summary>
    /// Builds a fresh array on each call. The order matters: CharacterTemplates.For keeps it and
    /// repeats the first entry at the end of its list. Four of the colours in a row are skin, top,
    /// legs and shoes, so a swapped pair still compiles.
    /// </summary>
    public static CharacterLook[] All() =>
    [
        new("CharacterFatMan", Color.FromBytes(255, 140, 26), Skin, White, Color.FromBytes(70, 90, 160), Black, 1.55f, FatMan),
        new("CharacterGamer", Color.FromBytes(90, 240, 50), Skin, Color.FromBytes(120, 50, 190), Black, Color.FromBytes(230, 60, 60), 1f, Gamer),
        new("CharacterKing", Color.FromBytes(160, 70, 240), Skin, Color.FromBytes(200, 24, 40), Color.FromBytes(200, 24, 40), Gold, 1.1f, King),
        new("CharacterMexican", Color.FromBytes(240, 36, 50), Tan, White, Color.FromBytes(60, 50, 40), Color.FromBytes(110, 60, 30), 1f, Mexican),
        new("CharacterNoble", Color.FromBytes(40, 120, 255), Skin, Color.FromBytes(28, 36, 110), Color.FromBytes(230, 230, 220), Black, 0.95f, Noble),
        new("CharacterSportman", Color.FromBytes(255, 80, 190), Tan, Color.FromBytes(255, 214, 20), Tan, White, 1.05f, Sportman),
    ];

    private static void FatMan(CharacterBuilder b)
    {
        Part(b.Model, "Belly", MeshShape.Sphere, new(0f, -0.08f, 0.04f), new(1.02f, 0.98f, 0.9f), b.Look.Top);
        // Must be wider than the belly where it sits: 0.34 below the centre of a sphere 0.98 high,
        // the belly is about 0.73 across, so 0.86 stands out.
        Part(b.Model, "Belt", MeshShape.Cylinder, new(0f, -0.42f, 0.02f), new(0.86f, 0.1f, 0.78f), Color.FromBytes(110, 70, 40));
        Part(b.Model, "Shoulders", MeshShape.Capsule, new(0f, 0.3f, 0f), new(0.9f, 0.3f, 0.5f), b.Look.Top, new(0f, 0f, 90f));
        Part(b.Head, "Beanie", MeshShape.Sphere, new(0f, 0.14f, -0.02f), new(0.5f, 0.3f, 0.5f), Color.FromBytes(220, 40, 40));
        Part(b.Head, "Pompom", MeshShape.Sphere, new(0f, 0.3f, -0.02f), new(0.14f, 0.14f, 0.14f), White);
    }

    private static void Gamer(CharacterBuilder b)
    {
        Part(b.Model, "Hoodie", MeshShape.Capsule, new(0f, -0.02f, 0f), new(0.66f, 0.9f, 0.48f), b.Look.Top);
        Part(b.Model, "Hood", MeshShape.Sphere, new(0f, 0.42f, -0.2f), new(0.5f, 0.34f, 0.3f), Props.Shade(b.Look.Top, 0.8f));
        Part(b.Head, "Headband", MeshShape.Cube, new(0f, 0.27f, 0f), new(0.26f, 0.06f, 0.1f), Black);
        // The two side bars lean inwards by mirrored angles to join the band to the cups. The left
        // one's top ends near x -0.14, y 0.27, at the band's end, and its foot near x -0.26, y
        // 0.11, at the cup's rim.
        Part(b.Head, "HeadbandLeft", MeshShape.Cube, new(-0.2f, 0.19f, 0f), new(0.06f, 0.2f, 0.1f), Black, new(0f, 0f, -40f));
        Part(b.Head, "HeadbandRight", MeshShape.Cube, new(0.2f, 0.19f, 0f), new(0.06f, 0.2f, 0.1f), Black, new(0f, 0f, 40f));
        // The quarter turn about z lays the cylinder's axis along x, so 0.1 becomes the cup's
        // thickness and the round faces point sideways.
        var cup = new Vector3(0.22f, 0.1f, 0.22f);
        Part(b.Head, "EarCupLeft", MeshShape.Cylinder, new(-0.28f, 0.02f, 0f), cup, b.Look.Paint, new(0f, 0f, 90f));
        Part(b.Head, "EarCupRight", MeshShape.Cylinder, new(0.28f, 0.02f, 0f), cup, b.Look.Paint, new(0f, 0f, 90f));
        Part(b.Head, "Visor", MeshShape.Cube, new(0f, 0.06f, 0.22f), new(0.36f, 0.1f, 0.08f), Color.FromBytes(40, 220, 255));
    }

    private static void King(CharacterBuilder b)
    {
        Part(b.Model, "Robe", MeshShape.Cone, new(0f, -0.22f, 0f), new(0.98f, 1.36f, 0.86f), b.Look.Top);
        Part(b.Model, "Cape", MeshShape.Cube, new(0f, -0.32f, -0.34f), new(0.72f, 1f, 0.05f), Props.Shade(b.Look.Top, 0.85f), new(8f, 0f, 0f));
        // Follows the cape's lower edge: half its length of 1, tilted 8 degrees, ends 0.5 lower
        // and 0.07 further back, at y -0.82 and z -0.41. Change the cape's length or tilt and this
        // must move too.
        Part(b.Model, "CapeHem", MeshShape.Cube, new(0f, -0.82f, -0.41f), new(0.74f, 0.08f, 0.06f), Gold, new(8f, 0f, 0f));
        Part(b.Model, "FurCollar", MeshShape.Cylinder, new(0f, 0.3f, 0f), new(0.72f, 0.14f, 0.56f), White);
        Part(b.Head, "Beard", MeshShape.Sphere, new(0f, -0.16f, 0.16f), new(0.34f, 0.3f, 0.2f), White);
        Part(b.Head, "Crown", MeshShape.Cylinder, new(0f, 0.3f, 0f), new(0.44f, 0.22f, 0.44f), Gold);
        // The spikes start at 0.49 - 0.09 = 0.40, just under the crown's top at 0.41, so no gap
        // shows.
        var spike = new Vector3(0.11f, 0.18f, 0.11f);
        Part(b.Head, "SpikeLeft", MeshShape.Cone, new(-0.16f, 0.49f, 0f), spike, Gold);
        Part(b.Head, "SpikeRight", MeshShape.Cone, new(0.16f, 0.49f, 0f), spike, Gold);
        Part(b.Head, "SpikeFront", MeshShape.Cone, new(0f, 0.49f, 0.16f), spike, Gold);
        Part(b.Head, "SpikeBack", MeshShape.Cone, new(0f, 0.49f, -0.16f), spike, Gold);
        // Sits at the crown's radius of 0.22 on the back, where the camera sees the paint colour.
        Part(b.Head, "Jewel", MeshShape.Sphere, new(0f, 0.3f, -0.22f), new(0.1f, 0.1f, 0.06f), b.Look.Paint);
    }

    private static void Mexican(CharacterBuilder b)
    {
        Part(b.Model, "Shirt", MeshShape.Capsule, new(0f, -0.02f, 0f), new(0.64f, 0.86f, 0.46f), b.Look.Top);
        Part(b.Model, "Poncho", MeshShape.Sphere, new(0f, 0.1f, 0f), new(0.86f, 0.62f, 0.62f), Color.FromBytes(30, 150, 90));
        // Each stripe is slightly wider than the poncho at its own height, or it would vanish
        // inside: about 0.83 against 0.84 here, and 0.66 against 0.74 for the lower one.
        Part(b.Model, "PonchoStripe", MeshShape.Cylinder, new(0f, 0.02f, 0f), new(0.84f, 0.07f, 0.6f), Gold);
        Part(b.Model, "PonchoStripeLow", MeshShape.Cylinder, new(0f, -0.1f, 0f), new(0.74f, 0.06f, 0.52f), b.Look.Paint);
        Part(b.Head, "Moustache", MeshShape.Cube, new(0f, -0.07f, 0.25f), new(0.3f, 0.06f, 0.06f), Black);
        var straw = Color.FromBytes(232, 190, 90);
        Part(b.Head, "SombreroBrim", MeshShape.Cylinder, new(0f, 0.24f, 0f), new(1.25f, 0.05f, 1.25f), straw);
        Part(b.Head, "SombreroCrown", MeshShape.Cone, new(0f, 0.42f, 0f), new(0.44f, 0.36f, 0.44f), straw);
        Part(b.Head, "SombreroBand", MeshShape.Cylinder, new(0f, 0.3f, 0f), new(0.42f, 0.07f, 0.42f), b.Look.Paint);
    }

    private static void Noble(CharacterBuilder b)
    {
        Part(b.Model, "Tailcoat", MeshShape.Capsule, new(0f, -0.02f, 0f), new(0.62f, 0.88f, 0.46f), b.Look.Top);
        // The tilt swings the lower end backwards, away from the legs.
        Part(b.Model, "CoatTails", MeshShape.Cube, new(0f, -0.42f, -0.2f), new(0.5f, 0.56f, 0.06f), b.Look.Top, new(12f, 0f, 0f));
        Part(b.Model, "ShirtFront", MeshShape.Cube, new(0f, 0.12f, 0.22f), new(0.22f, 0.4f, 0.04f), White);
        Part(b.Head, "Cravat", MeshShape.Sphere, new(0f, -0.3f, 0.16f), new(0.16f, 0.12f, 0.1f), White);
        Part(b.Head, "Monocle", MeshShape.Torus, new(0.1f, 0.05f, 0.25f), new(0.13f, 0.13f, 0.03f), Gold, new(90f, 0f, 0f));
        Part(b.Head, "HatBrim", MeshShape.Cylinder, new(0f, 0.23f, 0f), new(0.6f, 0.04f, 0.6f), Black);
        Part(b.Head, "TopHat", MeshShape.Cylinder, new(0f, 0.48f, 0f), new(0.38f, 0.48f, 0.38f), Black);
        // Only 0.01 wider than the hat, which is enough to keep the paint colour outside the
        // black.
        Part(b.Head, "HatBand", MeshShape.Cylinder, new(0f, 0.3f, 0f), new(0.39f, 0.07f, 0.39f), b.Look.Paint);
    }

    private static void Sportman(CharacterBuilder b)
    {
        Part(b.Model, "Jersey", MeshShape.Capsule, new(0f, -0.02f, 0f), new(0.64f, 0.86f, 0.46f), b.Look.Top);
        // Reaches z -0.24, just past the jersey's back at -0.23, so the paint colour shows from
        // behind.
        Part(b.Model, "JerseyStripe", MeshShape.Cube, new(0f, 0f, -0.21f), new(0.14f, 0.6f, 0.06f), b.Look.Paint);
        Part(b.Model, "Shorts", MeshShape.Cube, new(0f, -0.42f, 0f), new(0.58f, 0.28f, 0.42f), Color.FromBytes(20, 40, 120));
        Part(b.Model, "SockLeft", MeshShape.Cylinder, new(-0.17f, -0.82f, 0f), new(0.25f, 0.18f, 0.25f), White);
        Part(b.Model, "SockRight", MeshShape.Cylinder, new(0.17f, -0.82f, 0f), new(0.25f, 0.18f, 0.25f), White);
        var cap = Color.FromBytes(30, 80, 220);
        Part(b.Head, "Cap", MeshShape.Sphere, new(0f, 0.13f, 0f), new(0.55f, 0.32f, 0.55f), cap);
        // Worn backwards, so the camera behind the runner sees the visor.
        Part(b.Head, "CapVisor", MeshShape.Cube, new(0f, 0.12f, -0.32f), new(0.36f, 0.04f, 0.28f), cap);
        Part(b.Head, "Sweatband", MeshShape.Cylinder, new(0f, 0.02f, 0f), new(0.54f, 0.06f, 0.54f), White);
    }
}
