using System.Diagnostics;

namespace Brushfall.Bench;

/// <summary>
/// The programs the bench starts as fresh processes: the game as built next to the bench, the
/// bench itself as the bare window, and the game as published for players when it has been.
/// </summary>
internal static class Programs
{
    private static readonly string Folder = AppContext.BaseDirectory;

    public static string Game => Path.Combine(Folder, OperatingSystem.IsWindows() ? "brushfall.exe" : "brushfall");

    public static string Bench => Path.Combine(Folder, OperatingSystem.IsWindows() ? "Brushfall.Bench.exe" : "Brushfall.Bench");

    /// <summary>The program `dotnet publish app -c Release -r linux-x64` made, or null when there is none.</summary>
    public static string? Published
    {
        get
        {
            for (var dir = new DirectoryInfo(Folder); dir != null; dir = dir.Parent)
            {
                if (!File.Exists(Path.Combine(dir.FullName, "Brushfall.sln"))) continue;
                var program = Path.Combine(dir.FullName, "app", "bin", "Release", "net10.0", "linux-x64", "publish", "brushfall");
                return OperatingSystem.IsLinux() && File.Exists(program) ? program : null;
            }
            return null;
        }
    }

    public static Process Start(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var arg in args) start.ArgumentList.Add(arg);
        var process = Process.Start(start)!;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        return process;
    }

    /// <summary>Seconds from starting <paramref name="program"/> to the first line of its output that holds <paramref name="marker"/>.</summary>
    public static double SecondsTo(string marker, string program, params string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(program, args);
        double? seen = null;
        while (process.StandardOutput.ReadLine() is { } line)
            if (seen == null && line.Contains(marker, StringComparison.Ordinal)) seen = clock.Elapsed.TotalSeconds;
        process.WaitForExit();
        return seen ?? throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} never said \"{marker}\" (exit code {process.ExitCode})");
    }

    /// <summary>Runs <paramref name="program"/> to its end; its wall seconds and its output.</summary>
    public static (double Seconds, string Output) RunToEnd(string program, params string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(program, args);
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        if (process.ExitCode != 0) throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} ended with exit code {process.ExitCode}");
        return (clock.Elapsed.TotalSeconds, output);
    }

    /// <summary>Processor cores <paramref name="program"/> and its children keep busy, over <paramref name="span"/> after <paramref name="warm"/>.</summary>
    public static double Cores(TimeSpan warm, TimeSpan span, string program, params string[] args)
    {
        using var process = Start(program, args);
        _ = process.StandardOutput.ReadToEndAsync();
        try
        {
            Thread.Sleep(warm);
            var before = ProcessTree.CpuSeconds(process.Id);
            var clock = Stopwatch.StartNew();
            Thread.Sleep(span);
            var used = ProcessTree.CpuSeconds(process.Id) - before;
            if (process.HasExited) throw new InvalidOperationException($"{Path.GetFileName(program)} ended before it was measured (exit code {process.ExitCode})");
            return used / clock.Elapsed.TotalSeconds;
        }
        finally
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.WaitForExit();
        }
    }
}
