/*
 * Builds a world box from a local size; setting the size queues the shape for recomputing.
 */
using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>A box that turns with its object.</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 _size = Vector3.One;

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            ShapeChanged();
        }
    }

    /// <summary>
    /// Abs keeps a mirroring, negative scale from flipping the half extents.
    /// </summary>
    internal override WorldShape ComputeShape() =>
        WorldShape.Box(Owner.TransformPoint(Center), Owner.Rotation, _size * 0.5f * Vector3.Abs(Owner.LossyScale));
}
