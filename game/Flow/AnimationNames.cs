namespace Brushfall.Game.Flow;

/// <summary>Animation parameters and states that components drive by name.</summary>
public static class AnimationNames
{
    public const string IsBrace = "isBrace";
    public const string FloatingText = "Base Layer.FloatingText_Anim";
}
