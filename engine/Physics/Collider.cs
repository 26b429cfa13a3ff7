using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Physics;

/// <summary>
/// A shape on an object. Solid colliders block dynamic bodies; triggers report
/// enter, stay and exit. A collider moves with the body on its object or an ancestor.
/// </summary>
public abstract class Collider : Component
{
    private bool _enabled = true;

    /// <summary>Offset of the shape's centre in the object's own space.</summary>
    public Vector3 Center { get; set; }

    public bool IsTrigger { get; set; }

    /// <summary>A switched-off collider leaves every pair it was in.</summary>
    public bool Enabled
    {
        get => _enabled;
        set => _enabled = value;
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Body? AttachedBody => Owner.GetComponentInParent<Body>();

    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    internal int Id { get; set; }

    /// <summary>The world shape, recomputed by the physics world as the object moves.</summary>
    internal WorldShape Shape;

    /// <summary>The body found for this step.</summary>
    internal Body? Body;

    internal abstract WorldShape ComputeShape();

    protected internal override void OnCreate() => Physics.Register(this);

    protected internal override void OnDestroyed() => Physics.Unregister(this);
}
