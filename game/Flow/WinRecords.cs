namespace Brushfall.Game.Flow;

/// <summary>What a win did to its level's records, and the records as they stand after it.</summary>
/// <param name="BetterRank">The win's rank beat the level's best (or was its first).</param>
/// <param name="FasterTime">The win's time beat the level's best (or was its first).</param>
/// <param name="BestRank">The level's best rank now; null while no win has been on a stage.</param>
/// <param name="BestTime">The level's best time now, in seconds.</param>
/// <param name="BeatBest">The win beat the level's best as a whole: a better rank, or the same rank in a shorter time (or it was the first).</param>
public sealed record WinRecords(bool BetterRank, bool FasterTime, string? BestRank, float? BestTime, bool BeatBest)
{
    /// <summary>The win set a record of either kind.</summary>
    public bool NewBest => BetterRank || FasterTime;
}
