using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Rendering;

/// <summary>The view the front end draws from: its object's place and orientation.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;

    /// <summary>The sky at the horizon, and what far things fade into.</summary>
    public Color Background { get; set; } = Color.FromBytes(120, 190, 235);

    public SceneLight Light { get; set; } = SceneLight.Day;

    /// <summary>
    /// A stretch of the scene, from one point's x and z to the other's, that the drawn view keeps
    /// in sight however narrow the window: the view slides and backs off for it, the object stays.
    /// </summary>
    public (Vector3 From, Vector3 To)? KeepInView { get; set; }

    /// <summary>
    /// An object the drawn view keeps at least this far ahead of it, backing off along its view
    /// when the object comes closer; the camera object stays where it is.
    /// </summary>
    public (SceneObject Subject, float Distance)? KeepAhead { get; set; }

    /// <summary>A view the drawn view eases towards, in place of its object's; the object stays where it is. Null for none.</summary>
    public CameraFraming? Framing { get; set; }

    /// <summary>How far, in scene units, the drawn view trembles about the object's place; 0 holds it still.</summary>
    public float Shake { get; set; }
}
