using System.Diagnostics;

namespace Brushfall.Bench;

/// <summary>
/// The programs the bench starts as fresh processes: the game as built (what `dotnet run --project
/// app -c Release` runs), the bench itself as the bare window, and the game as published for
/// players when it has been.
/// </summary>
internal static class Programs
{
    private static readonly string Folder = AppContext.BaseDirectory;

    private static readonly string Source = SourceFolder();

    public static string Game => Path.Combine(Source, "app", "bin", "Release", "net10.0", Executable("brushfall"));

    public static string Bench => Path.Combine(Folder, Executable("Brushfall.Bench"));

    /// <summary>The program `dotnet publish app -c Release -r linux-x64` made, or null when there is none.</summary>
    public static string? Published
    {
        get
        {
            var program = Path.Combine(Source, "app", "bin", "Release", "net10.0", "linux-x64", "publish", "brushfall");
            return OperatingSystem.IsLinux() && File.Exists(program) ? program : null;
        }
    }

    private static string Executable(string name) => OperatingSystem.IsWindows() ? name + ".exe" : name;

    private static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(Folder); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brushfall.sln"))) return dir.FullName;
        throw new InvalidOperationException($"the bench runs from inside the source tree (no Brushfall.sln above {Folder})");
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

    /// <summary>Seconds from starting <paramref name="program"/> to the first line of its output that holds each of <paramref name="markers"/>.</summary>
    public static double[] SecondsTo(string[] markers, string program, params string[] args)
    {
        var clock = Stopwatch.StartNew();
        using var process = Start(program, args);
        var seen = new double?[markers.Length];
        while (process.StandardOutput.ReadLine() is { } line)
        {
            for (var i = 0; i < markers.Length; i++)
                if (seen[i] == null && line.Contains(markers[i], StringComparison.Ordinal)) seen[i] = clock.Elapsed.TotalSeconds;
        }
        process.WaitForExit();
        return [.. markers.Select((marker, i) => seen[i] ?? throw new InvalidOperationException($"{Path.GetFileName(program)} {string.Join(' ', args)} never said \"{marker}\" (exit code {process.ExitCode})"))];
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
