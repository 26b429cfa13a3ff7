namespace Brushfall.Game.Flow;

/// <summary>The ranks a score stage can give, with their scores and win captions.</summary>
public static class RankTable
{
    public const string Noob = "Noob";
    public const string Expert = "Expert";
    public const string Pro = "Pro";
    public const string Master = "Master";
    public const string GrandMaster = "GrandMaster";

    /// <summary>The ranks from lowest to highest.</summary>
    public static readonly string[] Ranks = [Noob, Expert, Pro, Master, GrandMaster];

    /// <summary>Score and caption for <paramref name="rank"/>; exact case, anything else scores 0 with no caption.</summary>
    public static (float Score, string Caption) Score(string? rank) => rank switch
    {
        Noob => (100f, "Noob painter!"),
        Expert => (200f, "Expert painter!"),
        Pro => (300f, "Pro painter!"),
        Master => (400f, "Master painter!"),
        GrandMaster => (500f, "Grand Master!"),
        _ => (0f, ""),
    };
}
