using System.Diagnostics;
using System.Runtime.InteropServices;

namespace Brushfall.App.Hosting;

/// <summary>
/// Runs the window in a child process of the game. When the window library fails to open
/// a window (a busy display turns its connection away now and then, or the display lacks
/// OpenGL 3.3), it crashes the whole process instead of returning, so the parent watches
/// whether its child got the window open: a child that died before then is started again,
/// twice at most, and after that the game says why and exits 2 instead of crashing.
/// </summary>
internal static class WindowGuard
{
    /// <summary>Names the file a child creates once its window is open; set only in a child.</summary>
    public const string OpenedVariable = "BRUSHFALL_WINDOW_OPENED";

    private const int Attempts = 3;
    private static readonly TimeSpan Retry = TimeSpan.FromMilliseconds(300);

    // Options that never open a window; everything else does, or is a mistake the child reports as well.
    private static readonly string[] Windowless = ["--headless", "--check-levels", "--balance-report", "--help", "-h", "-?", "--version"];

    private static bool InChild => Environment.GetEnvironmentVariable(OpenedVariable) != null;

    /// <summary>
    /// Starts the guarded child at once when <paramref name="args"/> ask for a window, before
    /// anything is read or checked (the child does both), so the guard costs the player only a
    /// second start of the runtime; null when they do not, or in the child.
    /// </summary>
    public static int? RunEarly(string[] args) =>
        InChild || args.Any(a => Windowless.Contains(a, StringComparer.Ordinal)) ? null : Guard();

    /// <summary>Runs <paramref name="window"/> in a child process that the parent watches; in that child, just runs it.</summary>
    public static int Run(Func<int> window) => InChild ? window() : Guard();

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
