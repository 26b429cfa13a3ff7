namespace Brushfall.Game.Flow;

/// <summary>Which of the two runners: the player's or the bot.</summary>
public enum RunnerSide
{
    Player,
    Bot,
}
