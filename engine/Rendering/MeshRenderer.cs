using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Rendering;

/// <summary>Draws a primitive at its object, scaled by <see cref="Size"/>, in its first material's colour.</summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Cube;

    /// <summary>Size of the primitive in the object's own space.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    /// <summary>Offset of the primitive in the object's own space.</summary>
    public Vector3 Offset { get; set; }

    public bool Visible { get; set; } = true;

    /// <summary>This renderer's own materials; the first one gives the colour.</summary>
    public List<Material> Materials { get; private set; } = [new Material(Color.White)];

    public Material Material => Materials[0];

    protected internal override void OnCloned() => Materials = Materials.ConvertAll(m => m.Copy());
}
