namespace Brushfall.App.Replay;

/// <summary>
/// What a recording says about the run it comes from: its format (always <see cref="FormatName"/>),
/// the game version that recorded it (another may play the same input differently), the level and seed.
/// </summary>
internal sealed record ReplayHeader(string Format, string Game, int Level, int Seed, bool Autoplay)
{
    public const string FormatName = "brushfall-recording-1";

    /// <summary>The header of a run this build records.</summary>
    public static ReplayHeader Recorded(int level, int seed, bool autoplay) => new(FormatName, ReplayFile.GameVersion, level, seed, autoplay);
}
