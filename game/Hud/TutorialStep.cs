namespace Brushfall.Game.Hud;

/// <summary>The things the first race teaches, each with a hint of its own.</summary>
public enum TutorialStep
{
    Hold,
    Steer,
    Brake,
    Gate,
    Booster,
    Trap,
    EndZone,
}
