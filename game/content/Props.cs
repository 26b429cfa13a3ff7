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

    /// <summary>The colour a little darker, for frames and shading.</summary>
    public static Color Shade(Color c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
