namespace Brushfall.Game.Flow;

/// <summary>How a race ended, as the race controller recorded it when it won or lost.</summary>
/// <param name="PlayerWon">The player won; otherwise the bot did.</param>
/// <param name="Rank">The rank scored; null for a loss or a win on no stage.</param>
/// <param name="Score">The score of a win; 0 for a loss.</param>
public sealed record RaceOutcome(bool PlayerWon, string? Rank, float Score)
{
    /// <summary>The outcome of the race in <paramref name="engine"/>'s scene once its win or lose screen is up; null before.</summary>
    public static RaceOutcome? Read(GameEngine engine) => RaceEvents.Of(engine).Outcome;
}
