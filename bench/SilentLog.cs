using Brushfall.Engine.Platform;

namespace Brushfall.Bench;

/// <summary>Drops the game's log lines, so a timed race measures the game and not a growing list of lines; faults still show.</summary>
internal sealed class SilentLog : ILog
{
    public void Line(string text)
    {
    }

    public void Notice(string text) => Console.Error.WriteLine(text);

    public void Error(string text) => Console.Error.WriteLine(text);
}
