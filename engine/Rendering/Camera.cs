using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Rendering;

/// <summary>The view the front end draws from: its object's place and orientation.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    public Color Background { get; set; } = Color.FromBytes(120, 190, 235);
}
