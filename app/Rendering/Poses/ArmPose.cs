using System.Numerics;

namespace Brushfall.App.Rendering.Poses;

/// <summary>An arm's turn on top of its scene placement, in degrees: swung forward (the hand towards +z) and raised out to its own side.</summary>
internal readonly record struct ArmPose(float Forward, float Out)
{
    public static ArmPose Lerp(ArmPose a, ArmPose b, float t) =>
        new(float.Lerp(a.Forward, b.Forward, t), float.Lerp(a.Out, b.Out, t));

    /// <summary>The turn in the arm's own space; <paramref name="side"/> is +1 for an arm on the +x side, -1 on the other.</summary>
    public Matrix4x4 Offset(float side) =>
        Matrix4x4.CreateRotationZ(float.DegreesToRadians(Out * side)) * Matrix4x4.CreateRotationX(float.DegreesToRadians(-Forward));
}
