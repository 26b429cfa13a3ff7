namespace Brushfall.Engine.Platform;

/// <summary>Log lines to standard output, errors to standard error.</summary>
public sealed class ConsoleLog : ILog
{
    public void Line(string text) => Console.Out.WriteLine(text);

    public void Error(string text) => Console.Error.WriteLine(text);
}
