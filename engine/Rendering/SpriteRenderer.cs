using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Rendering;

/// <summary>A flat picture in the world, facing along its object's forward axis.</summary>
public sealed class SpriteRenderer : Component
{
    public Sprite? Sprite { get; set; }
    public Color Color { get; set; } = Color.White;
    public Vector2 Size { get; set; } = Vector2.One;
}
