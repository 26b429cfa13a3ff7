namespace Brushfall.Game.Content.Runners;

/// <summary>Where a runner's parts sit among the children that <see cref="RunnerFactory"/> builds.</summary>
public static class RunnerSlots
{
    /// <summary>The root's child holding the auras and, for the player, the floating text.</summary>
    public const int Decoration = 0;

    /// <summary>The root's child holding the knock-out effect.</summary>
    public const int KnockOut = 1;

    /// <summary>The root's child the character takes when the controller spawns it at start.</summary>
    public const int Character = 2;

    /// <summary>The character's child carrying the collider that the finish line switches off.</summary>
    public const int Hitbox = 0;
}
