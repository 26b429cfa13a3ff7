using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>A capsule standing along the object's own up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    public float Radius { get; set; } = 0.5f;

    /// <summary>Full height, end cap to end cap.</summary>
    public float Height { get; set; } = 2f;

    internal override WorldShape ComputeShape()
    {
        var s = Vector3.Abs(Owner.LossyScale);
        var r = Radius * MathF.Max(s.X, s.Z);
        var halfLine = MathF.Max(0f, Height * 0.5f * s.Y - r);
        var c = Owner.TransformPoint(Center);
        var up = Owner.Up * halfLine;
        return WorldShape.Capsule(c - up, c + up, r);
    }
}
