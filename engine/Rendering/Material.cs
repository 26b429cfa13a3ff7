namespace Brushfall.Engine.Rendering;

/// <summary>How a surface looks. Each renderer owns its own instances, so recolouring one never recolours another.</summary>
public sealed class Material(Color color)
{
    public Color Color { get; set; } = color;

    /// <summary>Lit by the scene's light (false: drawn flat, for glows and decals).</summary>
    public bool Lit { get; set; } = true;

    public Material Copy() => new(Color) { Lit = Lit };
}
