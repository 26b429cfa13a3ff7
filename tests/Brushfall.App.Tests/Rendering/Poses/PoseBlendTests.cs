/*
 * Drives one PoseBlend by hand with explicit times and compares its result with the unblended
 * PoseTargets. A blend must be Reset for a character before its first Update, which NewBlend does,
 * and the times passed afterwards only grow or stay equal. The tests cover the first pose, a
 * single change and changes that interrupt each other.
 */
using Brushfall.App.Rendering.Poses;
using Brushfall.Engine.Scenes;

namespace Brushfall.App.Tests.Rendering.Poses;

public class PoseBlendTests
{
    private const double Start = 10.0;

    [Fact]
    public void The_first_pose_shows_at_once()
    {
        var blend = NewBlend();

        Assert.Equal(PoseTargets.At(PoseKind.Brace, Start), blend.Update(PoseKind.Brace, Start));
    }

    [Fact]
    public void A_change_starts_where_the_pose_was_passes_between_and_ends_on_the_target()
    {
        var blend = NewBlend();
        var falling = blend.Update(PoseKind.Falling, Start);

        var first = blend.Update(PoseKind.Brace, Start);
        var halfway = blend.Update(PoseKind.Brace, Start + PoseBlend.Seconds / 2);
        var done = blend.Update(PoseKind.Brace, Start + PoseBlend.Seconds);

        Assert.Equal(falling, first);
        // The 5° margins at both ends rule out a blend that still stands on the old pose or has
        // already reached the new one.
        Assert.InRange(halfway.Lean, falling.Lean + 5f, PoseTargets.At(PoseKind.Brace, Start + PoseBlend.Seconds / 2).Lean - 5f);
        Assert.Equal(PoseTargets.At(PoseKind.Brace, Start + PoseBlend.Seconds), done);
    }

    [Fact]
    public void Switching_back_and_forth_at_sixty_frames_a_second_never_jumps()
    {
        var blend = NewBlend();
        var previous = blend.Update(PoseKind.Falling, Start);
        // Brace is both first and last, so when the index wraps it is held for 0.2 s, frames 18 to
        // 29, and a blend gets longer to settle.
        PoseKind[] kinds = [PoseKind.Brace, PoseKind.Celebrate, PoseKind.Falling, PoseKind.Brace];
        for (var frame = 1; frame <= 120; frame++)
        {
            // A new kind every 0.1 s, so most changes land mid-blend.
            var pose = blend.Update(kinds[frame / 6 % kinds.Length], Start + frame / 60.0);
            var step = MathF.Max(MathF.Abs(pose.Lean - previous.Lean), MathF.Max(
                MathF.Abs(pose.FreeArm.Out - previous.FreeArm.Out), MathF.Abs(pose.BrushArm.Forward - previous.BrushArm.Forward)));
            // Unblended, raising the arms for the celebration jumps more than 100°.
            Assert.True(step < 40f, $"frame {frame}: a {step}° step from {previous} to {pose}");
            // Each frame is measured against the one before it, not against the target, so a jump
            // shows wherever the blend was interrupted.
            previous = pose;
        }
    }

    private static PoseBlend NewBlend()
    {
        var blend = new PoseBlend();
        blend.Reset(new SceneObject("Character"), 0.0);
        return blend;
    }
}
