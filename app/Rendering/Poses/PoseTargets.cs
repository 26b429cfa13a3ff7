namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// The pose of each kind at a moment. The brush hand keeps its hold throughout, since the
/// brush stays where the scene has it and the body moves round it: falling flutters the
/// free arm and rocks gently; bracing leans back from the brush with the free arm pushed
/// forward and up, with a shudder, the brush arm turning against the lean so the brush stays
/// on the wall; celebrating waves the free arm high and bobs up on the brush as its arm swings
/// down, rocking from side to side.
/// </summary>
internal static class PoseTargets
{
    public static BodyPose At(PoseKind kind, double seconds) => kind switch
    {
        PoseKind.Brace => Brace(28f + 1.2f * Wave(seconds, 7f), seconds),
        PoseKind.Celebrate => new BodyPose(
            Lean: -3f,
            Roll: 6f * Wave(seconds, 0.8f),
            FreeArm: new ArmPose(15f, 150f + 15f * Wave(seconds, 3f)),
            BrushArm: new ArmPose(-40f * MathF.Abs(Wave(seconds, 0.8f)), 0f)),
        _ => new BodyPose(
            Lean: -4f + 3f * Wave(seconds, 0.5f),
            Roll: 4f * Wave(seconds, 0.35f, 1f),
            FreeArm: new ArmPose(10f + 8f * Wave(seconds, 1.7f), 20f + 10f * Wave(seconds, 2.3f, 2f)),
            BrushArm: new ArmPose(3f * Wave(seconds, 1.9f), 2f * Wave(seconds, 2.6f))),
    };

    private static BodyPose Brace(float lean, double seconds) => new(
        Lean: lean,
        Roll: 0f,
        FreeArm: new ArmPose(80f + 3f * Wave(seconds, 9f), 15f),
        BrushArm: new ArmPose(-lean + 2f * Wave(seconds, 9f, 1f), 0f));

    /// <summary>A sine of <paramref name="hertz"/>, wrapped in double precision so it stays smooth after hours.</summary>
    private static float Wave(double seconds, float hertz, float phase = 0f) =>
        MathF.Sin((float)(seconds * hertz % 1.0) * 2f * MathF.PI + phase);
}
