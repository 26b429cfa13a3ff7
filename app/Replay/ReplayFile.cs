using System.Reflection;
using System.Text.Json;

namespace Brushfall.App.Replay;

/// <summary>
/// A recorded run on disk: a header line, then one line per frame. Reading checks
/// everything, so a damaged file or one from another version is refused with a plain
/// reason instead of playing something else.
/// </summary>
internal sealed class ReplayFile(ReplayHeader header, IReadOnlyList<ReplayFrame> frames)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    /// <summary>This build's version, as recordings carry it.</summary>
    public static string GameVersion { get; } =
        typeof(ReplayFile).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "unknown";

    public ReplayHeader Header { get; } = header;
    public IReadOnlyList<ReplayFrame> Frames { get; } = frames;

    public void Save(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (folder != null) Directory.CreateDirectory(folder);
        using var writer = new StreamWriter(path);
        writer.WriteLine(JsonSerializer.Serialize(Header, Json));
        foreach (var frame in Frames) writer.WriteLine(JsonSerializer.Serialize(frame.ToRow(), Json));
    }

    /// <summary>The recording at <paramref name="path"/>.</summary>
    /// <exception cref="InvalidDataException">The file cannot be read, is damaged, or comes from another version.</exception>
    public static ReplayFile Load(string path)
    {
        string[] lines;
        try
        {
            lines = File.ReadAllLines(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{path}: cannot be read ({ex.Message})");
        }
        var header = ReadHeader(path, lines);
        var frames = new List<ReplayFrame>(lines.Length);
        for (var i = 1; i < lines.Length; i++)
        {
            if (lines[i].Length == 0) continue;
            frames.Add(ReadFrame(lines[i]) ?? throw new InvalidDataException($"{path}: line {i + 1}: not a recorded frame"));
        }
        return new ReplayFile(header, frames);
    }

    private static ReplayHeader ReadHeader(string path, string[] lines)
    {
        ReplayHeader? header = null;
        try
        {
            if (lines.Length > 0) header = JsonSerializer.Deserialize<ReplayHeader>(lines[0], Json);
        }
        catch (JsonException)
        {
        }
        if (header is not { Format: ReplayHeader.FormatName, Game: not null })
            throw new InvalidDataException($"{path}: not a Brushfall recording (its first line is no recording header)");
        if (header.Game != GameVersion)
            throw new InvalidDataException($"{path}: recorded by Brushfall {header.Game}; this is {GameVersion}, which may play it differently");
        return header;
    }

    private static ReplayFrame? ReadFrame(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<float[]>(line, Json) is { } row ? ReplayFrame.FromRow(row) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
