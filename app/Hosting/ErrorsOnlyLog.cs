using Brushfall.Engine.Platform;

namespace Brushfall.App.Hosting;

/// <summary>Keeps standard output for result lines: the game's own lines are dropped, errors still go to standard error.</summary>
internal sealed class ErrorsOnlyLog : ILog
{
    public void Line(string text) { }

    public void Error(string text) => Console.Error.WriteLine(text);
}
