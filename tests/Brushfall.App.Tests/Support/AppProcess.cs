using System.Diagnostics;
using System.Reflection;

namespace Brushfall.App.Tests.Support;

/// <summary>Runs the built game as its own process, the way a player starts it.</summary>
internal static class AppProcess
{
    // The game in its own build folder, as `dotnet run` starts it: a release build there is compiled for this machine and laid out for it.
    private static readonly string Program = Path.Combine(SourceFolder(), "app", "bin",
        typeof(AppProcess).Assembly.GetCustomAttribute<AssemblyConfigurationAttribute>()!.Configuration, "net10.0", "brushfall.dll");

    public sealed record Result(int ExitCode, string Output, string Errors)
    {
        public string LastLine => Output.TrimEnd().Split('\n')[^1].TrimEnd('\r');
    }

    /// <summary>Runs brushfall with <paramref name="args"/>; <paramref name="environment"/> entries set to null are removed.</summary>
    public static Result Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, int timeoutSeconds = 120)
    {
        var start = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        foreach (var (key, value) in environment ?? new Dictionary<string, string?>())
        {
            if (value == null) start.Environment.Remove(key);
            else start.Environment[key] = value;
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeoutSeconds * 1000))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"brushfall {string.Join(' ', args)} ran over {timeoutSeconds} s");
        }
        return new Result(process.ExitCode, output.Result, errors.Result);
    }

    private static string SourceFolder()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brushfall.sln"))) return dir.FullName;
        throw new InvalidOperationException($"no Brushfall.sln above {AppContext.BaseDirectory}");
    }
}
