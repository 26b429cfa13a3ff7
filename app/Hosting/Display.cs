using System.Runtime.InteropServices;

namespace Brushfall.App.Hosting;

/// <summary>
/// Whether a window can be opened, asked before the window library tries: it crashes
/// rather than report a display it cannot open. On Linux it draws through X11 (Wayland
/// desktops provide that too).
/// </summary>
internal static partial class Display
{
    // A display that has just lost its last client starts afresh, and turns away whoever connects
    // in that moment; so it is asked a few times, and the connection is then held until the
    // window library has one of its own.
    private const int Attempts = 4;
    private static readonly TimeSpan Pause = TimeSpan.FromMilliseconds(150);
    private static readonly Lock Asking = new();
    private static nint _held;

    /// <summary>
    /// The connection held open so that the display never goes without a client while the window
    /// library connects; 0 until <see cref="Unavailable"/> has found the display.
    /// </summary>
    public static nint Held => _held;

    /// <summary>Closes the held connection, once the window is open: it keeps what asking the driver made, several MB.</summary>
    public static void Release()
    {
        lock (Asking)
        {
            if (_held == 0) return;
            _ = XCloseDisplay(_held);
            _held = 0;
        }
    }

    /// <summary>Why no window can be opened here, or null when one can.</summary>
    public static string? Unavailable()
    {
        if (!OperatingSystem.IsLinux()) return null;
        lock (Asking)
        {
            if (_held != 0) return null;
            var name = Environment.GetEnvironmentVariable("DISPLAY");
            if (string.IsNullOrEmpty(name)) return "DISPLAY is not set";
            try
            {
                // Before any other call, so the window library may use the display from its own thread.
                _ = XInitThreads();
                for (var attempt = 1; ; attempt++)
                {
                    _held = XOpenDisplay(name);
                    if (_held != 0) return null;
                    if (attempt == Attempts) return $"the display {name} cannot be opened";
                    Thread.Sleep(Pause);
                }
            }
            catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
            {
                return "the X11 library (libX11.so.6) is not installed";
            }
        }
    }

    /// <summary>
    /// What to tell the player when no window can be opened here, or null when one can: asked
    /// once, on a worker from the first use, so it can run while the command line is read.
    /// </summary>
    public static Task<string?> Refusal => Asked.Value;

    private static readonly Lazy<Task<string?>> Asked = new(() => Task.Run(() =>
        Unavailable() is { } reason ? Message(reason)
        : Held != 0 && WindowSupport.Missing(Held) is { } missing ? NotOpened(missing)
        : null));

    public static string Message(string reason) =>
        $"brushfall: no display to open a window on ({reason}). {Headless}";

    /// <summary>What to say when a display is there but the window on it could not be made.</summary>
    public static string NotOpened(string reason) =>
        $"brushfall: the window could not be opened ({reason}). {Headless}";

    private const string Headless = "Run with --headless to play without one, for example: brushfall --headless --frames 600";

    [LibraryImport("libX11.so.6")]
    private static partial int XInitThreads();

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint XOpenDisplay(string name);

    [LibraryImport("libX11.so.6")]
    private static partial int XCloseDisplay(nint display);
}
