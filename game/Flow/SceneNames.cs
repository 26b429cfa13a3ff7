using System.Globalization;

namespace Brushfall.Game.Flow;

/// <summary>The build list: splash, loader, then the ten levels.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string Loader = "Loader";
    public const int SplashIndex = 0;
    public const int LoaderIndex = 1;
    public const int LevelCount = 10;

    /// <summary>"Level" followed by the number, no separator, no leading zeros.</summary>
    public static string Level(int number) => "Level" + number.ToString(CultureInfo.InvariantCulture);
}
