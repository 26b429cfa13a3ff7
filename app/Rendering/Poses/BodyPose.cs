using System.Numerics;

namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// A character's pose on top of its scene placement: the model leans back (degrees, the top
/// towards -z) and rolls to the side (degrees); each arm turns. The poser then shifts the
/// whole model so that the brush stays where the scene has it.
/// </summary>
internal readonly record struct BodyPose(float Lean, float Roll, ArmPose FreeArm, ArmPose BrushArm)
{
    // Turning about the hips keeps the legs under the body.
    private static readonly Vector3 Hips = new(0f, -0.45f, 0f);

    public static BodyPose Lerp(BodyPose a, BodyPose b, float t) => new(
        float.Lerp(a.Lean, b.Lean, t),
        float.Lerp(a.Roll, b.Roll, t),
        ArmPose.Lerp(a.FreeArm, b.FreeArm, t),
        ArmPose.Lerp(a.BrushArm, b.BrushArm, t));

    /// <summary>The model's turn in its own space.</summary>
    public Matrix4x4 ModelOffset() =>
        Matrix4x4.CreateTranslation(-Hips)
        * Matrix4x4.CreateRotationX(float.DegreesToRadians(-Lean))
        * Matrix4x4.CreateRotationZ(float.DegreesToRadians(Roll))
        * Matrix4x4.CreateTranslation(Hips);
}
