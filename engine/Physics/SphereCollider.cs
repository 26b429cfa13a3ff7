using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>A ball around the object's centre, scaled by the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float _radius = 0.5f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    internal override bool TurnsInPlace => Center == Vector3.Zero;

    internal override WorldShape ComputeShape()
    {
        var s = Vector3.Abs(Owner.LossyScale);
        var r = _radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var c = Owner.TransformPoint(Center);
        return WorldShape.Capsule(c, c, r);
    }
}
