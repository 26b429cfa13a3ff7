using Brushfall.Engine.Animation;
using Brushfall.Game.Flow;

namespace Brushfall.App.Rendering.Poses;

/// <summary>Reads a character's pose kind from its animator and rig.</summary>
internal static class PoseKinds
{
    /// <summary>
    /// Celebrating once an override set has replaced the controller and the rig lets go of
    /// the arms and head; otherwise bracing while the brace flag is up, else falling.
    /// </summary>
    public static PoseKind Of(Animator animator, Rig rig)
    {
        if (animator.Controller is AnimatorOverride && !AnyActive(rig)) return PoseKind.Celebrate;
        return animator.GetBool(AnimationNames.IsBrace) ? PoseKind.Brace : PoseKind.Falling;
    }

    private static bool AnyActive(Rig rig)
    {
        foreach (var layer in rig.Layers)
            if (layer.Active) return true;
        return false;
    }
}
