namespace Brushfall.Engine.Animation;

/// <summary>A controller that replaces another's clips, such as a celebration set.</summary>
public sealed class AnimatorOverride(string name, AnimatorController? baseController = null) : AnimatorController(name)
{
    public AnimatorController? BaseController { get; } = baseController;
}
