/*
 * Checks how FrameRateChoice turns the --max-fps value, the stored setting and the display's vsync
 * support into a FramePlan. Each row of Cases is one combination with the plan expected.
 */
using Brushfall.App.Hosting;
using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Hosting;

public class FrameRateChoiceTests
{
    /// <summary>
    /// A stored 77 falls back to 60, while 45 from the command line is taken as it is. A rate of 0
    /// means no pacing by the clock.
    /// </summary>
    public static TheoryData<int?, int?, bool, int, bool> Cases => new()
    {
        // --max-fps, stored choice, vsync offered; frames a second paced, waits for the refresh
        { null, null, false, 60, false },
        { null, 30, false, 30, false },
        { null, 120, true, 120, false },
        { null, FrameRates.Unlimited, false, 0, false },
        { null, FrameRates.VSync, true, 0, true },
        { null, FrameRates.VSync, false, 60, false },
        { null, 77, false, 60, false },
        { 0, 30, false, 0, false },
        { 45, FrameRates.VSync, true, 45, false },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_command_line_wins_over_the_settings_and_vsync_needs_a_display_with_it(int? maxFps, int? stored, bool vsync, int framesPerSecond, bool waitsForRefresh)
    {
        var prefs = new Preferences(null, new MemoryLog());
        // A null leaves the key unset, as when the player never chose a rate.
        if (stored is { } value) prefs.SetInt(PrefKeys.FrameRate, value);

        Assert.Equal(new FramePlan(framesPerSecond, waitsForRefresh), new FrameRateChoice(maxFps, vsync).Plan(prefs));
    }
}
