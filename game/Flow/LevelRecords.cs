using System.Globalization;
using Brushfall.Engine.Platform;

namespace Brushfall.Game.Flow;

/// <summary>
/// What the player has done, kept in the preferences store: each level's best rank and best
/// time, and the furthest level unlocked. A record is only ever raised, never lowered; a value
/// the game cannot use reads as none (with the store's one line) and is replaced by the next win.
/// </summary>
public sealed class LevelRecords(Preferences prefs)
{
    /// <summary>The key of level <paramref name="level"/>'s best rank (a rank name).</summary>
    public static string BestRankKey(int level) => PrefKeys.BestRank + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The key of level <paramref name="level"/>'s best time (seconds).</summary>
    public static string BestTimeKey(int level) => PrefKeys.BestTime + level.ToString(CultureInfo.InvariantCulture);

    /// <summary>The best rank won on <paramref name="level"/>; null before any win on a stage.</summary>
    public string? BestRank(int level)
    {
        var key = BestRankKey(level);
        var rank = prefs.GetString(key);
        if (rank == null || Array.IndexOf(RankTable.Ranks, rank) >= 0) return rank;
        prefs.ReportUnusable(key, "a rank name");
        return null;
    }

    /// <summary>The fastest win of <paramref name="level"/>, in seconds; null before any win.</summary>
    public float? BestTime(int level)
    {
        var key = BestTimeKey(level);
        if (!prefs.HasKey(key)) return null;
        var seconds = prefs.GetFloat(key);
        if (seconds > 0f) return seconds;
        // Already reported when it was no number at all; the store tells each key once.
        prefs.ReportUnusable(key, "a race time");
        return null;
    }

    /// <summary>
    /// The furthest level the player may choose, 1 to the last. A level the saved progress
    /// already opens counts as unlocked, so a game saved before records were kept loses nothing.
    /// </summary>
    public int Unlocked
    {
        get
        {
            var progress = Math.Min(prefs.GetInt(PrefKeys.LevelProgress), SceneNames.LevelCount);
            return Math.Clamp(Math.Max(prefs.GetInt(PrefKeys.LevelUnlocked), progress), 1, SceneNames.LevelCount);
        }
    }

    public bool IsUnlocked(int level) => level >= 1 && level <= Unlocked;

    /// <summary>The sum of the scores of every level's best rank.</summary>
    public float TotalBestScore()
    {
        var total = 0f;
        for (var level = 1; level <= SceneNames.LevelCount; level++) total += RankTable.Score(BestRank(level)).Score;
        return total;
    }

    /// <summary>
    /// Keeps a win of <paramref name="level"/> in <paramref name="seconds"/> with <paramref name="rank"/>
    /// (null for a win on no stage): a better rank, a faster time and the next level unlocked, each only
    /// if it raises what is kept. Says which records this win set.
    /// </summary>
    public WinRecords KeepWin(int level, string? rank, float seconds)
    {
        var bestRank = BestRank(level);
        var bestTime = BestTime(level);
        var beatBest = Beats(rank, seconds, bestRank, bestTime);
        var betterRank = rank != null && RankOrder(rank) > RankOrder(bestRank);
        if (betterRank) prefs.SetString(BestRankKey(level), rank!);

        var fasterTime = IsTime(seconds) && (bestTime == null || seconds < bestTime);
        if (fasterTime) prefs.SetFloat(BestTimeKey(level), seconds);

        var next = Math.Min(level + 1, SceneNames.LevelCount);
        if (next > prefs.GetInt(PrefKeys.LevelUnlocked)) prefs.SetInt(PrefKeys.LevelUnlocked, next);
        return new WinRecords(betterRank, fasterTime, BestRank(level), BestTime(level), beatBest);
    }

    /// <summary>The one order of wins: the higher rank first, then the shorter time; anything beats no win at all.</summary>
    private static bool Beats(string? rank, float seconds, string? bestRank, float? bestTime)
    {
        if (bestRank == null && bestTime == null) return true;
        var order = RankOrder(rank).CompareTo(RankOrder(bestRank));
        return order > 0 || order == 0 && IsTime(seconds) && (bestTime == null || seconds < bestTime);
    }

    private static bool IsTime(float seconds) => float.IsFinite(seconds) && seconds > 0f;

    // No rank at all ranks below the lowest.
    private static int RankOrder(string? rank) => rank == null ? -1 : Array.IndexOf(RankTable.Ranks, rank);
}
