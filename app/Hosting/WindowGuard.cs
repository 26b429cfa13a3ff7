using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brushfall.App.Hosting;

/// <summary>
/// Keeps the window library's crashes from reaching the player. It crashes instead of returning
/// when it cannot open its window (no OpenGL 3.3, no monitor, a display that turns it away).
/// On Linux the display is asked first, the ways the library asks it (<see cref="Display"/>,
/// <see cref="WindowSupport"/>), and the window opens in this process. Elsewhere the window runs
/// in a child process that the parent watches: a child that died before its window was open is
/// started again, twice at most, and after that the game says why and exits 2.
/// </summary>
internal static class WindowGuard
{
    /// <summary>Names the file a child creates once its window is open; set only in a child.</summary>
    public const string OpenedVariable = "BRUSHFALL_WINDOW_OPENED";

    private const int Attempts = 3;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(300);

    // Options that never open a window; everything else does, or is a mistake the child reports as well.
    private static readonly string[] Windowless = ["--headless", "--check-levels", "--balance-report", "--help", "-h", "-?", "--version"];

    private static bool Watched => !OperatingSystem.IsLinux() && Environment.GetEnvironmentVariable(OpenedVariable) == null;

    /// <summary>
    /// When <paramref name="args"/> ask for a window: on Linux, starts asking the display while the
    /// command line is read, and returns null; elsewhere starts the guarded child at once, before
    /// anything is read or checked (the child does both), and returns its exit code. Null as well
    /// when no window is asked for, or in the child.
    /// </summary>
    public static int? RunEarly(string[] args)
    {
        if (args.Any(a => Windowless.Contains(a, StringComparer.Ordinal))) return null;
        if (!Watched)
        {
            _ = Display.Refusal;
            return null;
        }
        return Guard();
    }

    /// <summary>Runs <paramref name="window"/>, in a child process that the parent watches where the display cannot be asked first.</summary>
    public static int Run(Func<int> window) => Watched ? Guard() : window();

    private static int Guard()
    {
        for (var attempt = 1; attempt <= Attempts; attempt++)
        {
            var marker = Path.Combine(Path.GetTempPath(), $"brushfall-window-{Environment.ProcessId}-{attempt}");
            var code = RunChild(marker);
            var opened = File.Exists(marker);
            File.Delete(marker);
            if (opened || !Crashed(code)) return code;
            Thread.Sleep(Retry);
        }
        Console.Error.WriteLine(Display.NotOpened($"the window library failed {Attempts} times; it needs OpenGL 3.3 or later"));
        return ExitCodes.NoDisplay;
    }

    /// <summary>Tells the parent, if there is one, that the window is open: from here on a crash is the game's own.</summary>
    public static void ReportOpened()
    {
        if (Environment.GetEnvironmentVariable(OpenedVariable) is { Length: > 0 } marker) File.WriteAllBytes(marker, []);
    }

    /// <summary>Runs this program again with the same arguments, sharing the console, and waits for it.</summary>
    private static int RunChild(string marker)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) == "dotnet") start.ArgumentList.Add(typeof(WindowGuard).Assembly.Location);
        foreach (var arg in Environment.GetCommandLineArgs().Skip(1)) start.ArgumentList.Add(arg);
        start.Environment[OpenedVariable] = marker;
        using var child = Process.Start(start)!;
        // Ctrl+C reaches the child too, which ends the game; a stop meant for the parent alone is passed on.
        using var interrupt = PosixSignalRegistration.Create(PosixSignal.SIGINT, context => context.Cancel = true);
        using var terminate = PosixSignalRegistration.Create(PosixSignal.SIGTERM, _ => Stop(child));
        child.WaitForExit();
        return child.ExitCode;
    }

    private static void Stop(Process child)
    {
        if (!child.HasExited) child.Kill();
    }

    /// <summary>Ended by a signal (128 and up on Unix) or by a fault (negative on Windows).</summary>
    private static bool Crashed(int code) => code is < 0 or >= 128;
}
