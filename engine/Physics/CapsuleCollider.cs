/*
 * Reduces radius and full height to a world-space core segment plus radius.
 */
using System.Numerics;

namespace Brushfall.Engine.Physics;

/// <summary>A capsule standing along the object's own up axis.</summary>
public sealed class CapsuleCollider : Collider
{
    private float _radius = 0.5f;
    private float _height = 2f;

    public float Radius
    {
        get => _radius;
        set
        {
            _radius = value;
            ShapeChanged();
        }
    }

    /// <summary>Full height, end cap to end cap.</summary>
    public float Height
    {
        get => _height;
        set
        {
            _height = value;
            ShapeChanged();
        }
    }

    internal override WorldShape ComputeShape()
    {
        var s = Vector3.Abs(Owner.LossyScale);
        // A round cross-section cannot stretch unevenly, so the larger sideways scale wins.
        var r = _radius * MathF.Max(s.X, s.Z);
        // The caps count towards the height: 2 with radius 0.5, unscaled, leaves 1 - 0.5 = 0.5;
        // heights below the diameter clamp to 0, a ball.
        var halfLine = MathF.Max(0f, _height * 0.5f * s.Y - r);
        var c = Owner.TransformPoint(Center);
        var up = Owner.Up * halfLine;
        return WorldShape.Capsule(c - up, c + up, r);
    }
}
