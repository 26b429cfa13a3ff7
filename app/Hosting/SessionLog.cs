using Brushfall.App.Cli;
using Brushfall.Engine.Platform;

namespace Brushfall.App.Hosting;

/// <summary>
/// Keeps the console for people: the game's debug lines go to the log file, and to
/// <c>echo</c> only when asked for (<c>--verbose</c>); notices and errors go to standard error
/// and into the file too, where they stand among the lines that led to them.
/// </summary>
internal sealed class SessionLog(LogFile? file, TextWriter? echo) : ILog, IDisposable
{
    /// <summary>
    /// The log of a run: its file in the data folder unless the run keeps nothing on disk
    /// (<paramref name="keepData"/> false), the debug lines echoed to <paramref name="console"/> with --verbose.
    /// </summary>
    public static SessionLog For(LaunchOptions options, bool keepData, TextWriter console) =>
        new(keepData ? LogFile.Open(DataDirectory.Resolve(options.DataDir), Console.Error) : null, options.Verbose ? console : null);

    public void Line(string text)
    {
        file?.Write(text);
        echo?.WriteLine(text);
    }

    public void Notice(string text) => Tell(text);

    public void Error(string text) => Tell(text);

    public void Dispose() => file?.Dispose();

    private void Tell(string text)
    {
        file?.Write(text);
        Console.Error.WriteLine(text);
    }
}
