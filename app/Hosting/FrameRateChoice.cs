using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;

namespace Brushfall.App.Hosting;

/// <summary>
/// The frame rate the window keeps: the one <c>--max-fps</c> asked for (0 for as fast as it
/// can), else the one chosen in the settings. VSync hands the pacing to the display where it
/// has a refresh to keep to; elsewhere it is the default rate.
/// </summary>
internal sealed class FrameRateChoice(int? maxFps, bool vsyncOffered)
{
    public FramePlan Plan(Preferences prefs)
    {
        var rate = maxFps is { } asked ? (asked == 0 ? FrameRates.Unlimited : asked) : FrameRates.Read(prefs.GetInt(PrefKeys.FrameRate));
        return rate switch
        {
            FrameRates.VSync when vsyncOffered => new FramePlan(0, VSync: true),
            FrameRates.VSync => new FramePlan(FrameRates.Default, VSync: false),
            FrameRates.Unlimited => new FramePlan(0, VSync: false),
            _ => new FramePlan(rate, VSync: false),
        };
    }
}
