using Brushfall.App.Hosting;

namespace Brushfall.App.Tests.Support;

/// <summary>
/// The one window of the test process. The window library does not take being opened
/// and closed again and again in one process (it crashes now and then), so every test
/// that draws shares this window, and the end of the process closes it.
/// </summary>
internal static class SharedWindow
{
    private static bool _open;

    public static void Ensure()
    {
        if (_open) return;
        Assert.True(WindowRunner.Open(), "no window could be opened");
        _open = true;
    }
}
