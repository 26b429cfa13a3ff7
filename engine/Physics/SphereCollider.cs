using System.Numerics;

namespace Brushfall.Engine.Physics;

public sealed class SphereCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    internal override WorldShape ComputeShape()
    {
        var s = Vector3.Abs(Owner.LossyScale);
        var r = Radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        var c = Owner.TransformPoint(Center);
        return WorldShape.Capsule(c, c, r);
    }
}
