using System.Runtime.InteropServices;

namespace Brushfall.App.Hosting;

/// <summary>
/// Whether a window can be opened, asked before the window library tries: it crashes
/// rather than report a display it cannot open. On Linux it draws through X11 (Wayland
/// desktops provide that too).
/// </summary>
internal static partial class Display
{
    // A busy display turns a connection away now and then, so it is asked a few times.
    private const int Attempts = 4;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return null;
        var name = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
        try
        {
            for (var attempt = 1; ; attempt++)
            {
                var display = XOpenDisplay(name);
                if (display != 0)
                {
                    _ = XCloseDisplay(display);
                    return null;
                }
                if (attempt == Attempts) return $"the display {name} cannot be opened";
                Thread.Sleep(Pause);
            }
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return "the X11 library (libX11.so.6) is not installed";
        }
    }

    public static string Message(string reason) =>
        $"brushfall: no display to open a window on ({reason}). {Headless}";

    /// <summary>What to say when a display is there but the window on it could not be made.</summary>
    public static string NotOpened(string reason) =>
        $"brushfall: the window could not be opened ({reason}). {Headless}";

    private const string Headless = "Run with --headless to play without one, for example: brushfall --headless --frames 600";

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
