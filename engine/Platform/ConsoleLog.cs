namespace Brushfall.Engine.Platform;

/// <summary>Log lines to standard output, notices and errors to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Line(string text) => Console.Out.WriteLine(text);

    public void Notice(string text) => Console.Error.WriteLine(text);

    public void Error(string text) => Console.Error.WriteLine(text);
}
