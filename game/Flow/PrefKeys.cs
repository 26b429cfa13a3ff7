namespace Brushfall.Game.Flow;

/// <summary>The preferences store keys.</summary>
public static class PrefKeys
{
    public const string LevelProgress = "kLevelProgress";
    public const string FirstLaunch = "kFirstLaunch";
    public const string AudioBGM = "kAudioBGM";
    public const string AudioSFX = "kAudioSFX";

    /// <summary>The furthest level the player may choose.</summary>
    public const string LevelUnlocked = "kLevelUnlocked";

    /// <summary>Followed by a level number: that level's best rank name.</summary>
    public const string BestRank = "kBestRank";

    /// <summary>Followed by a level number: that level's fastest win, in seconds.</summary>
    public const string BestTime = "kBestTime";

    /// <summary>The window's frame rate, one of <see cref="FrameRates.Choices"/>; 0 is the default.</summary>
    public const string FrameRate = "kFrameRate";

    /// <summary>The share of the window's pixels the scene is drawn at, one of <see cref="RenderScales.Choices"/>; 0 is automatic.</summary>
    public const string RenderScale = "kRenderScale";

    /// <summary>1 once the first race's hints have been seen; the settings' tutorial button clears it.</summary>
    public const string TutorialDone = "kTutorialDone";

    /// <summary>1 races the level's best run as a ghost and keeps a better one; 0 turns ghosts off; unset is on.</summary>
    public const string Ghosts = "kGhosts";
}
