using System.Globalization;

namespace Brushfall.Game.Flow;

/// <summary>The frame rates the settings offer, as stored under <see cref="PrefKeys.FrameRate"/>.</summary>
public static class FrameRates
{
    public const int Default = 60;

    /// <summary>As many frames as the machine can draw.</summary>
    public const int Unlimited = -1;

    /// <summary>One frame per refresh of the display.</summary>
    public const int VSync = -2;

    /// <summary>In the order the settings step through them; <see cref="VSync"/> only where the display has it.</summary>
    public static IReadOnlyList<int> Choices(bool vsync) => vsync ? WithVSync : Plain;

    /// <summary>The stored value as a rate the window can keep: 0 (nothing stored) and anything unknown are the default.</summary>
    public static int Read(int stored) => WithVSync.Contains(stored) ? stored : Default;

    public static string Name(int rate) => rate switch
    {
        Unlimited => "Unlimited",
        VSync => "VSync",
        _ => rate.ToString(CultureInfo.InvariantCulture) + " fps",
    };

    private static readonly int[] Plain = [30, 60, 120, Unlimited];
    private static readonly int[] WithVSync = [30, 60, 120, Unlimited, VSync];
}
