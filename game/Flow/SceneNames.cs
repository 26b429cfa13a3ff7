using System.Globalization;

namespace Brushfall.Game.Flow;

/// <summary>The build list: splash, loader, the ten levels, then the level select and the campaign's end.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Loader = "Loader";
    public const string LevelSelect = "LevelSelect";
    public const string CampaignComplete = "CampaignComplete";
    public const int SplashIndex = 0;
    public const int LoaderIndex = 1;
    public const int LevelCount = 10;

    /// <summary>"Level" followed by the number, no separator, no leading zeros.</summary>
    public static string Level(int number) => "Level" + number.ToString(CultureInfo.InvariantCulture);

    /// <summary>The number of the level scene named <paramref name="name"/>; null for any other scene.</summary>
    public static int? LevelNumber(string name) =>
        name.StartsWith("Level", StringComparison.Ordinal)
        && int.TryParse(name.AsSpan(5), NumberStyles.None, CultureInfo.InvariantCulture, out var n)
        && n is >= 1 and <= LevelCount && name == Level(n)
            ? n
            : null;
}
