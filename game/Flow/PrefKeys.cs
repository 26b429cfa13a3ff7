namespace Brushfall.Game.Flow;

/// <summary>The preferences store keys.</summary>
public static class PrefKeys
{
    public const string LevelProgress = "kLevelProgress";
    public const string FirstLaunch = "kFirstLaunch";
    public const string AudioBGM = "kAudioBGM";
    public const string AudioSFX = "kAudioSFX";

    /// <summary>The window's frame rate, one of <see cref="FrameRates.Choices"/>; 0 is the default.</summary>
    public const string FrameRate = "kFrameRate";

    /// <summary>The share of the window's pixels the scene is drawn at, one of <see cref="RenderScales.Choices"/>; 0 is automatic.</summary>
    public const string RenderScale = "kRenderScale";
}
