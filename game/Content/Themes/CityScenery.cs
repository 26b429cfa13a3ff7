/*
 * Draws the night city's props and the buildings between its lanes. Makers in the Scenery table
 * return a new object built about its own origin, while Block hangs a group on the caller's
 * parent. Tower and Block share AddWindows, which lays out a centred grid of glowing panes and
 * leaves some out by a sum on the seed, so equal seeds darken the same cells.
 */
namespace Brushfall.Game.Content.Themes;

/// <summary>A city at night: street lamps, neon rings, towers with lit windows, lit windows, dark clouds and window-lit blocks between the lanes.</summary>
internal static class CityScenery
{
    private static readonly Color Iron = Color.FromBytes(40, 44, 60);
    private static readonly Color Concrete = Color.FromBytes(56, 62, 92);
    private static readonly Color Warm = Color.FromBytes(255, 214, 130);
    private static readonly Color Beacon = Color.FromBytes(255, 60, 60);

    public static readonly IReadOnlyDictionary<string, SceneryMaker> Scenery = new Dictionary<string, SceneryMaker>
    {
        ["Cloud"] = PlayroomScenery.CloudIn(Color.FromBytes(62, 70, 112)),
        ["Balloon"] = StreetLamp,
        ["Splat"] = NeonRing,
        ["PaintBucket"] = LitWindow,
        ["Pencil"] = Tower,
    };

    /// <summary>
    /// The tint is not used: the light is Warm whatever colour is passed in.
    /// </summary>
    private static SceneObject StreetLamp(Color? tint)
    {
        var lamp = new SceneObject("StreetLamp");
        lamp.AddChild(Props.Mesh("Post", MeshShape.Cylinder, new Vector3(0f, -1.4f, 0f), new Vector3(0.16f, 3f, 0.16f), Iron));
        lamp.AddChild(Props.Glow("Light", MeshShape.Sphere, Vector3.Zero, new Vector3(0.7f), Warm));
        return lamp;
    }

    private static SceneObject NeonRing(Color? tint)
    {
        var color = tint ?? Color.FromBytes(255, 60, 170);
        var sign = new SceneObject("NeonRing");
        sign.AddChild(Props.Glow("Tube", MeshShape.Torus, Vector3.Zero, new Vector3(2.2f, 2.2f, 0.25f), color));
        return sign;
    }

    private static SceneObject LitWindow(Color? tint)
    {
        var window = new SceneObject("LitWindow");
        window.AddChild(Props.Box("Frame", new Vector3(0f, 0f, 0.05f), new Vector3(1.6f, 1.9f, 0.1f), Concrete));
        // Only the pane takes the tint. Frame, pane and bars step forward along negative z, so the
        // bars cross in front of the glow.
        window.AddChild(Props.Glow("Pane", MeshShape.Cube, new Vector3(0f, 0f, -0.02f), new Vector3(1.3f, 1.6f, 0.06f), tint ?? Warm));
        window.AddChild(Props.Box("Bar", new Vector3(0f, 0f, -0.06f), new Vector3(0.1f, 1.6f, 0.04f), Concrete));
        window.AddChild(Props.Box("Bar", new Vector3(0f, 0.1f, -0.06f), new Vector3(1.3f, 0.1f, 0.04f), Concrete));
        return window;
    }

    private static SceneObject Tower(Color? tint)
    {
        var tower = new SceneObject("Tower");
        tower.AddChild(Props.Box("Block", Vector3.Zero, new Vector3(1.5f, 4.2f, 0.9f), Concrete));
        // The block is 0.9 deep, which puts its front at -0.45, and panes 0.04 thick at -0.47 rest
        // on it. With the seed fixed at 3, two of the eight cells stay dark: the second in the
        // lowest row and the first in the top row.
        AddWindows(tower, new Vector3(0f, 0.2f, -0.47f), 2, 4, 0.5f, 0.8f, tint ?? Warm, 3);
        tower.AddChild(Props.Mesh("Mast", MeshShape.Cylinder, new Vector3(0f, 2.5f, 0f), new Vector3(0.08f, 0.9f, 0.08f), Iron));
        tower.AddChild(Props.Glow("Beacon", MeshShape.Sphere, new Vector3(0f, 3f, 0f), new Vector3(0.22f), Beacon));
        return tower;
    }

    // A grid of small lit windows, some of them dark, as a block of flats shows at night.
    private static void AddWindows(SceneObject parent, Vector3 centre, int columns, int rows, float across, float up, Color light, int seed)
    {
        for (var row = 0; row < rows; row++)
            for (var column = 0; column < columns; column++)
            {
                // In a 3 by 3 grid seed 0 darkens the cells whose sums are 0, 8 and 16. The
                // pattern repeats every four seeds.
                if ((seed + row * 3 + column * 5) % 4 == 0) continue;
                // Taking off half the last index centres the grid: two columns 0.5 apart fall at
                // -0.25 and 0.25. Row 0 is the lowest.
                var at = centre + new Vector3((column - (columns - 1) * 0.5f) * across, (row - (rows - 1) * 0.5f) * up, 0f);
                parent.AddChild(Props.Glow("Window", MeshShape.Cube, at, new Vector3(across * 0.55f, up * 0.55f, 0.04f), light));
            }
    }

    /// <summary>A dark block of flats with its windows lit.</summary>
    public static void Block(SceneObject parent, Vector3 at, float size, Color color, int seed)
    {
        var block = parent.AddChild(new SceneObject("Flats") { LocalPosition = at });
        // Remainders 0, 1 and 2 give 1.1, 1.4 and 1.7 times the size, so seed 4 gives 1.4. The row
        // spacing is taken from this height, which keeps the three rows inside the block.
        var height = size * (1.1f + seed % 3 * 0.3f);
        block.AddChild(Props.Box("Block", Vector3.Zero, new Vector3(size, height, 0.04f), Color.FromBytes(34, 38, 66)));
        AddWindows(block, new Vector3(0f, 0f, -0.03f), 3, 3, size * 0.3f, height * 0.3f, color, seed);
    }
}
