using Raylib_cs;

namespace Brushfall.App.Tests.Support;

/// <summary>An invisible window, for tests that draw with the library themselves; closed on dispose.</summary>
internal sealed class HiddenWindow : IDisposable
{
    public HiddenWindow(int width = 1280, int height = 720)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.HiddenWindow);
        Raylib.InitWindow(width, height, "test");
        Assert.True(Raylib.IsWindowReady(), "no window could be opened");
    }

    public void Dispose() => Raylib.CloseWindow();
}
