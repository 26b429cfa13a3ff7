namespace Brushfall.App.Hosting;

/// <summary>Whether a window can be opened at all, asked before the window library tries.</summary>
internal static class Display
{
    public const string MissingMessage =
        "brushfall: no display to open a window on. Run with --headless to play without one (for example: brushfall --headless --frames 600).";

    /// <summary>On Linux a window needs an X11 or Wayland display named in the environment.</summary>
    public static bool SeemsPresent(Func<string, string?> environment) =>
        !OperatingSystem.IsLinux()
        || !string.IsNullOrEmpty(environment("DISPLAY"))
        || !string.IsNullOrEmpty(environment("WAYLAND_DISPLAY"));
}
