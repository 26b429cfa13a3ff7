using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>A box; a rotated box is treated as the axis-aligned box around it.</summary>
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

    internal override WorldShape ComputeShape()
    {
        var rotation = Matrix4x4.CreateFromQuaternion(Owner.Rotation);
        var half = _size * 0.5f * Vector3.Abs(Owner.LossyScale);
        var extent = new Vector3(
            MathF.Abs(rotation.M11) * half.X + MathF.Abs(rotation.M21) * half.Y + MathF.Abs(rotation.M31) * half.Z,
            MathF.Abs(rotation.M12) * half.X + MathF.Abs(rotation.M22) * half.Y + MathF.Abs(rotation.M32) * half.Z,
            MathF.Abs(rotation.M13) * half.X + MathF.Abs(rotation.M23) * half.Y + MathF.Abs(rotation.M33) * half.Z);
        return WorldShape.Box(Aabb.FromCenter(Owner.TransformPoint(Center), extent));
    }
}
