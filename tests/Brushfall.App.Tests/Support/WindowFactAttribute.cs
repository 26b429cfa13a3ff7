using Brushfall.App.Hosting;

namespace Brushfall.App.Tests.Support;

/// <summary>A test that opens a real window: skipped where there is no display, unless CI is set, where a missing display is a failure.</summary>
public sealed class WindowFactAttribute : FactAttribute
{
    // Asked once for all the tests: a busy virtual display now and then turns a connection away.
    private static readonly Lazy<string?> Reason = new(() =>
    {
        var reason = Display.Unavailable();
        for (var attempt = 1; reason != null && attempt < 5; attempt++)
        {
            Thread.Sleep(200);
            reason = Display.Unavailable();
        }
        return reason;
    });

    public WindowFactAttribute() => Skip = NoWindow();

    /// <summary>Why window tests are skipped here, or null when they run.</summary>
    internal static string? NoWindow() =>
        Reason.Value is { } reason && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("CI"))
            ? $"no display ({reason}): run the tests under xvfb-run to include the window tests (with CI set they run and fail instead)"
            : null;
}
