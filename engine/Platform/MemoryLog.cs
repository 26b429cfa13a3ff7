namespace Brushfall.Engine.Platform;

/// <summary>Keeps log lines in memory; for headless checks and tests.</summary>
public sealed class MemoryLog : ILog
{
    public List<string> Lines { get; } = [];
    public List<string> Notices { get; } = [];
    public List<string> Errors { get; } = [];

    public void Line(string text) => Lines.Add(text);

    public void Notice(string text) => Notices.Add(text);

    public void Error(string text) => Errors.Add(text);
}
