using Brushfall.App.Hosting;

namespace Brushfall.App.Tests.Support;

/// <summary>A test that opens a real window: skipped where there is no display, unless CI is set, where a missing display is a failure.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (Display.Unavailable() is { } reason && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI")))
            Skip = $"no display ({reason}): run the tests under xvfb-run to include the window tests (with CI set they run and fail instead)";
    }
}
