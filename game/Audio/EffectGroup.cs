namespace Brushfall.Game.Audio;

/// <summary>The game's own effect channels, one per kind of sound, so quick repeats of one kind never crowd out another.</summary>
public enum EffectGroup
{
    Pickup,
    Hit,
    Teleport,
    Stage,
    Jingle,
    Interface,
}
