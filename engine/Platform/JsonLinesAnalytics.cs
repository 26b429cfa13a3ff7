/*
 * Turns each game start or finish into a dictionary that Append writes as one line at the file's
 * end; I/O and access failures go to the error tally instead of the caller.
 */
using System.Text.Json;

namespace Brushfall.Engine.Platform;

/// <summary>Appends one JSON object per report to a file; a write that keeps failing is logged once, then counted.</summary>
public sealed class JsonLinesAnalytics(string path, ILog log) : IAnalytics
{
    private readonly ErrorTally _errors = new(log);

    public void GameStarted(string scene) =>
        Append(new Dictionary<string, object> { ["event"] = "game_started", ["scene"] = scene });

    public void GameFinished(string scene, bool completed, float score) =>
        Append(new Dictionary<string, object> { ["event"] = "game_finished", ["scene"] = scene, ["completed"] = completed, ["score"] = score });

    private void Append(Dictionary<string, object> report)
    {
        try
        {
            // GetFullPath gives a bare file name a parent folder to create.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            // The serializer escapes line breaks inside strings, so a report stays on one line.
            File.AppendAllText(path, JsonSerializer.Serialize(report) + "\n");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // The tally compares whole lines, so a different exception message is logged as new.
            _errors.Report($"analytics: cannot write {PrintableText.Of(path, PrintableText.PathLength)}: {ex.Message}");
        }
    }
}
