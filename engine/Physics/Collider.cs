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
    private Vector3 _center;

    /// <summary>Offset of the shape's centre in the object's own space.</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            ShapeChanged();
        }
    }

    /// <summary>A trigger reports overlaps and blocks nothing.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>A switched-off collider leaves every pair it was in.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            ShapeChanged();
        }
    }

    /// <summary>The body this collider moves with, if any.</summary>
    public Body? AttachedBody => Owner.GetComponentInParent<Body>();

    /// <summary>The tag of the collider's object.</summary>
    public string Tag => Owner.Tag;

    public bool CompareTag(string tag) => Owner.CompareTag(tag);

    internal int Id { get; set; }

    /// <summary>The world shape: refreshed every step on a body, on change for a static collider.</summary>
    internal WorldShape Shape;

    /// <summary>The body this collider moves with, as the physics world last found it.</summary>
    internal Body? Body;

    /// <summary>The physics world's bookkeeping for this collider.</summary>
    internal ColliderSlot Slot;

    internal abstract WorldShape ComputeShape();

    /// <summary>Its world shape stays the same when its object turns about its own origin.</summary>
    internal virtual bool TurnsInPlace => false;

    /// <summary>Tells the physics world to look at this collider again before the next step.</summary>
    private protected void ShapeChanged() => Slot.World?.MarkDirty(this);

    protected internal override void OnCreate() => Physics.Register(this);

    protected internal override void OnDestroyed() => Physics.Unregister(this);

    protected internal override void OnCloned() => Slot = default;
}
