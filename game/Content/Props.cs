namespace Brushfall.Game.Content;

/// <summary>Small helpers that make the lit primitives scenes are dressed with.</summary>
internal static class Props
{
    public static SceneObject Mesh(string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = new SceneObject(name) { LocalPosition = position };
        var renderer = obj.AddComponent(new MeshRenderer { Shape = shape, Size = size });
        renderer.Material.Color = color;
        return obj;
    }

    public static SceneObject Box(string name, Vector3 position, Vector3 size, Color color) =>
        Mesh(name, MeshShape.Cube, position, size, color);

    /// <summary>A box that runners stand on.</summary>
    public static SceneObject SolidBox(string name, Vector3 position, Vector3 size, Color color)
    {
        var obj = Box(name, position, size, color);
        obj.AddComponent(new BoxCollider { Size = size });
        return obj;
    }

    /// <summary>A mesh drawn flat in its colour, unlit, so it seems to glow.</summary>
    public static SceneObject Glow(string name, MeshShape shape, Vector3 position, Vector3 size, Color color)
    {
        var obj = Mesh(name, shape, position, size, color);
        obj.GetComponent<MeshRenderer>()!.Material.Lit = false;
        return obj;
    }

    /// <summary>A mesh part under <paramref name="parent"/>, turned by <paramref name="euler"/> degrees.</summary>
    public static SceneObject Part(SceneObject parent, SceneObject part, Vector3 euler = default)
    {
        parent.AddChild(part);
        part.LocalEulerAngles = euler;
        return part;
    }

    /// <summary>A round flat piece facing the viewer, <paramref name="across"/> wide and <paramref name="depth"/> deep.</summary>
    public static SceneObject Disc(SceneObject parent, string name, Vector3 position, float across, Color color, float depth = 0.06f, bool glow = false)
    {
        var size = new Vector3(across, depth, across);
        var disc = glow ? Glow(name, MeshShape.Cylinder, position, size, color) : Mesh(name, MeshShape.Cylinder, position, size, color);
        return Part(parent, disc, new Vector3(90f, 0f, 0f));
    }

    /// <summary>
    /// A flat oval facing the viewer, <paramref name="size"/> across and up before it is turned
    /// <paramref name="turn"/> degrees in the wall's plane; cheaper than a squashed ball.
    /// </summary>
    public static SceneObject Oval(SceneObject parent, string name, Vector3 position, Vector2 size, float turn, Color color, float depth = 0.06f, bool glow = false)
    {
        var holder = parent.AddChild(new SceneObject(name) { LocalPosition = position, LocalEulerAngles = new Vector3(0f, 0f, turn) });
        var mesh = new Vector3(size.X, depth, size.Y);
        var oval = glow ? Glow(name, MeshShape.Cylinder, Vector3.Zero, mesh, color) : Mesh(name, MeshShape.Cylinder, Vector3.Zero, mesh, color);
        Part(holder, oval, new Vector3(90f, 0f, 0f));
        return holder;
    }

    /// <summary>The colour a little darker, for frames and shading.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
