using System.Collections.Frozen;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>The scenery a level file may place by template name. None of it collides.</summary>
public static class DecorationTemplates
{
    private static readonly Color CloudWhite = new(0.97f, 0.98f, 1f);
    private static readonly Color Tin = Color.FromBytes(176, 186, 196);

    private static readonly FrozenDictionary<string, Func<Color?, SceneObject>> Makers =
        new Dictionary<string, Func<Color?, SceneObject>>
        {
            ["Cloud"] = Cloud,
            ["Balloon"] = Balloon,
            ["Splat"] = Splat,
            ["PaintBucket"] = PaintBucket,
            ["Pencil"] = Pencil,
        }.ToFrozenDictionary(StringComparer.Ordinal);

    public static IReadOnlySet<string> Names { get; } = Makers.Keys.ToFrozenSet(StringComparer.Ordinal);

    /// <summary>A new, detached copy of the decoration's template, placed and scaled.</summary>
    public static SceneObject Create(DecorationData decoration)
    {
        var obj = Makers[decoration.Template](decoration.Color);
        obj.LocalPosition = decoration.Position;
        obj.LocalScale = new Vector3(decoration.Scale);
        return obj;
    }

    private static SceneObject Cloud(Color? tint)
    {
        var color = tint ?? CloudWhite;
        var cloud = new SceneObject("Cloud");
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, Vector3.Zero, new Vector3(3f, 2.2f, 2f), color));
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, new Vector3(-1.7f, -0.4f, 0.1f), new Vector3(2.2f, 1.6f, 1.6f), color));
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, new Vector3(1.8f, -0.3f, 0.1f), new Vector3(2.4f, 1.7f, 1.7f), color));
        cloud.AddChild(Props.Mesh("Puff", MeshShape.Sphere, new Vector3(0.6f, 0.8f, 0.2f), new Vector3(1.8f, 1.5f, 1.5f), color));
        return cloud;
    }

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
        bucket.AddChild(Props.Mesh("Paint", MeshShape.Cylinder, new Vector3(0f, 0.66f, 0f), new Vector3(1.08f, 0.06f, 1.08f), color));
        bucket.AddChild(Props.Mesh("Drip", MeshShape.Capsule, new Vector3(0.25f, 0.2f, -0.58f), new Vector3(0.22f, 0.8f, 0.12f), color));
        return bucket;
    }

    private static SceneObject Pencil(Color? tint)
    {
        var pencil = new SceneObject("Pencil");
        pencil.AddChild(Props.Mesh("Body", MeshShape.Cylinder, Vector3.Zero, new Vector3(0.5f, 4f, 0.5f), tint ?? Color.FromBytes(255, 196, 40)));
        var tip = pencil.AddChild(Props.Mesh("Tip", MeshShape.Cone, new Vector3(0f, -2.4f, 0f), new Vector3(0.5f, 0.8f, 0.5f), Color.FromBytes(240, 205, 160)));
        tip.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        pencil.AddChild(Props.Mesh("Eraser", MeshShape.Cylinder, new Vector3(0f, 2.2f, 0f), new Vector3(0.5f, 0.4f, 0.5f), Color.FromBytes(255, 140, 160)));
        return pencil;
    }
}
