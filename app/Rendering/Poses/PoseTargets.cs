namespace Brushfall.App.Rendering.Poses;

/// <summary>
/// The pose of each kind at a moment: falling flutters the free arm and rocks gently while the
/// brush arm keeps its hold; bracing leans back with both arms pushed forward and up, with a
/// shudder; celebrating hops with both arms raised and waving.
/// </summary>
internal static class PoseTargets
{
    public static BodyPose At(PoseKind kind, double seconds) => kind switch
    {
        PoseKind.Brace => new BodyPose(
            Lean: 28f + 1.2f * Wave(seconds, 7f),
            Roll: 0f,
            Hop: 0f,
            FreeArm: new ArmPose(80f + 3f * Wave(seconds, 9f), 15f),
            BrushArm: new ArmPose(35f + 2f * Wave(seconds, 9f, 1f), 0f)),
        PoseKind.Celebrate => new BodyPose(
            Lean: -3f,
            Roll: 6f * Wave(seconds, 0.8f),
            Hop: 0.35f * MathF.Abs(Wave(seconds, 0.8f)),
            FreeArm: new ArmPose(15f, 150f + 15f * Wave(seconds, 3f)),
            BrushArm: new ArmPose(120f + 12f * Wave(seconds, 3f, 1.5f), 20f)),
        _ => new BodyPose(
            Lean: -4f + 3f * Wave(seconds, 0.5f),
            Roll: 4f * Wave(seconds, 0.35f, 1f),
            Hop: 0f,
            FreeArm: new ArmPose(10f + 8f * Wave(seconds, 1.7f), 20f + 10f * Wave(seconds, 2.3f, 2f)),
            BrushArm: new ArmPose(3f * Wave(seconds, 1.9f), 2f * Wave(seconds, 2.6f))),
    };

    /// <summary>A sine of <paramref name="hertz"/>, wrapped in double precision so it stays smooth after hours.</summary>
    private static float Wave(double seconds, float hertz, float phase = 0f) =>
        MathF.Sin((float)(seconds * hertz % 1.0) * 2f * MathF.PI + phase);
}
