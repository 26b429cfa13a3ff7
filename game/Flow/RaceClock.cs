using System.Globalization;

namespace Brushfall.Game.Flow;

/// <summary>How race times read: tenths of a second, minutes once there are any.</summary>
public static class RaceClock
{
    public static string Format(double seconds)
    {
        var tenths = (long)Math.Round(Math.Max(0d, seconds) * 10d);
        var (minutes, rest) = Math.DivRem(tenths, 600L);
        var inMinute = (rest / 10d).ToString("0.0", CultureInfo.InvariantCulture);
        return minutes == 0 ? inMinute + " s" : minutes.ToString(CultureInfo.InvariantCulture) + ":" + (rest < 100 ? "0" : "") + inMinute;
    }
}
