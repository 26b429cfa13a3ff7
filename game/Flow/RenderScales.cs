using System.Globalization;

namespace Brushfall.Game.Flow;

/// <summary>
/// How many of the window's pixels the scene is drawn at, in percent of each side, as stored
/// under <see cref="PrefKeys.RenderScale"/>; the interface is always drawn at full size.
/// </summary>
public static class RenderScales
{
    /// <summary>Full size, and less where the machine cannot keep up.</summary>
    public const int Auto = 0;

    public static IReadOnlyList<int> Choices { get; } = [Auto, 100, 75, 50];

    /// <summary>The stored value as a choice: anything unknown is <see cref="Auto"/>.</summary>
    public static int Read(int stored) => Choices.Contains(stored) ? stored : Auto;

    public static string Name(int scale) =>
        scale == Auto ? "Auto" : scale.ToString(CultureInfo.InvariantCulture) + " %";
}
