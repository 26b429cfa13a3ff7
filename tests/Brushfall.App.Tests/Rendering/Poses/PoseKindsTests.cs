/*
 * Checks which pose PoseKinds.Of picks from an animator and its rig. Celebrate needs an override
 * controller and inactive rig layers at once, and then wins over the brace flag; in the other
 * cases that flag alone decides between Brace and Falling.
 */
using Brushfall.App.Rendering.Poses;
using Brushfall.Engine.Animation;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Rendering.Poses;

public class PoseKindsTests
{
    [Theory]
    [InlineData(false, false, false, "Falling")]
    [InlineData(false, false, true, "Brace")]
    [InlineData(true, true, false, "Celebrate")]
    [InlineData(true, true, true, "Celebrate")]
    [InlineData(true, false, true, "Brace")]
    [InlineData(false, true, false, "Falling")]
    public void The_celebration_set_with_the_rig_let_go_celebrates_before_the_brace_flag_counts(
        bool overrideSet, bool rigOff, bool brace, string expected)
    {
        var controller = new AnimatorController("Runner");
        var animator = new Animator { Controller = overrideSet ? new AnimatorOverride("RunnerCelebrate", controller) : controller };
        animator.SetBool(AnimationNames.IsBrace, brace);
        var rig = new Rig();
        // Both layers are switched together, so a rig with just one layer active is not covered.
        rig.Layers.Add(new RigLayer("ArmHold") { Active = !rigOff });
        rig.Layers.Add(new RigLayer("HeadAim") { Active = !rigOff });

        Assert.Equal(expected, PoseKinds.Of(animator, rig).ToString());
    }
}
