namespace Brushfall.Game.Flow;

/// <summary>How a race ended, as its end screen shows it.</summary>
/// <param name="PlayerWon">The win screen is up; otherwise the lose screen.</param>
/// <param name="Rank">The rank scored; null for a loss or a win on no stage.</param>
/// <param name="Score">The score of a win; 0 for a loss.</param>
public sealed record RaceOutcome(bool PlayerWon, string? Rank, float Score)
{
    /// <summary>The outcome once the level scene's win or lose screen is showing; null before.</summary>
    public static RaceOutcome? Read(GameEngine engine)
    {
        if (engine.Find(ObjectNames.GameController)?.GetComponent<GameController>() is not { } race) return null;
        if (race.ImgWin.ActiveInHierarchy) return new RaceOutcome(true, RankTable.Score(race.rank).Score > 0 ? race.rank : null, race.score);
        if (race.ImgLose.ActiveInHierarchy) return new RaceOutcome(false, null, 0f);
        return null;
    }
}
