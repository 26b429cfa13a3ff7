using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Timing;
using Brushfall.Game.Content;
using Brushfall.Game.Levels;

namespace Brushfall.App.Replay;

/// <summary>
/// A recorded run on disk: a header line, one line per frame, and an end line with the count
/// of frames and a checksum of every line before it. Reading checks everything, so a damaged,
/// cut short or edited file, or one another version would play differently, is refused with a
/// plain reason instead of playing something else.
/// </summary>
internal sealed class ReplayFile(ReplayHeader header, IReadOnlyList<ReplayFrame> frames)
{
    /// <summary>The largest recording read: ten minutes of race at a thousand frames a second.</summary>
    public const int MaxBytes = 64 << 20;

    public ReplayHeader Header { get; } = header;
    public IReadOnlyList<ReplayFrame> Frames { get; } = frames;

    /// <summary>The file's text: the header, the frames, then the end line.</summary>
    public string ToText()
    {
        var text = new StringBuilder(Frames.Count * 32 + 256);
        text.Append(Header.ToJson()).Append('\n');
        foreach (var frame in Frames) text.Append(JsonSerializer.Serialize(frame.ToRow())).Append('\n');
        var body = text.ToString();
        return body + End(Frames.Count, Checksum(body)) + "\n";
    }

    /// <summary>Writes the recording through a temporary file, so a failed write leaves what was there.</summary>
    /// <exception cref="IOException">The file could not be written.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be written.</exception>
    public void Save(string path)
    {
        var full = Path.GetFullPath(path);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        var temp = $"{full}.{Environment.ProcessId}.tmp";
        try
        {
            File.WriteAllText(temp, ToText());
            File.Move(temp, full, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            File.Delete(temp);
            throw;
        }
    }

    /// <summary>
    /// The recording at <paramref name="path"/>, of a race on <paramref name="course"/>, or on the
    /// shipped course of the level its header names.
    /// </summary>
    /// <exception cref="InvalidDataException">The file cannot be read, is damaged, or comes from another version or course.</exception>
    public static ReplayFile Load(string path, LevelData? course = null)
    {
        var shown = PrintableText.Of(path, PrintableText.PathLength);
        string text;
        try
        {
            text = RegularFile.ReadText(path, MaxBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            throw new InvalidDataException($"{shown}: cannot be read ({ex.Message})");
        }
        try
        {
            return Read(text, course);
        }
        catch (InvalidDataException ex)
        {
            throw new InvalidDataException($"{shown}: {ex.Message}");
        }
    }

    /// <summary>The recording <paramref name="text"/> holds; see <see cref="Load"/>.</summary>
    /// <exception cref="InvalidDataException">The text is no recording this game can play; the message says why.</exception>
    public static ReplayFile Read(string text, LevelData? course = null)
    {
        if (text.Length == 0) throw new InvalidDataException("is empty, not a recording");
        var lines = text.Split('\n');
        var header = ReplayHeader.Parse(lines[0]);
        // The end line is the last one; a file cut short ends before it.
        var last = lines.Length - 1;
        if (lines[last].Length == 0) last--;
        if (last < 1 || ReadEnd(lines[last]) is not var (count, checksum))
            throw new InvalidDataException("is cut short: it does not end with a recording's end line");
        var bodyLength = 0;
        for (var i = 0; i < last; i++) bodyLength += lines[i].Length + 1;
        if (checksum != Checksum(text[..bodyLength]))
            throw new InvalidDataException("is damaged: its checksum does not match what it holds, so it was changed or broken after it was recorded");
        if (count != last - 1) throw new InvalidDataException($"is damaged: it holds {last - 1} frames where its end line says {count}");
        Check(header, course);

        var frames = new List<ReplayFrame>(count);
        for (var i = 1; i < last; i++)
        {
            var frame = ReadFrame(lines[i]) ?? throw new InvalidDataException($"line {i + 1}: not a recorded frame");
            if (!(frame.Seconds <= GameTime.MaxFrameSeconds))
                throw new InvalidDataException(string.Create(CultureInfo.InvariantCulture,
                    $"line {i + 1}: a frame of {frame.Seconds} s, longer than any the game plays ({GameTime.MaxFrameSeconds} s)"));
            frames.Add(frame);
        }
        if (frames.Count == 0) throw new InvalidDataException("holds no frames");
        return new ReplayFile(header, frames);
    }

    private static void Check(ReplayHeader header, LevelData? course)
    {
        if (header.Simulation != SimulationVersion.Current)
            throw new InvalidDataException($"recorded by version {header.Simulation} of the race simulation; this game plays version {SimulationVersion.Current}, which may play it differently");
        var expected = course?.Fingerprint ?? ReplayHeader.ShippedCourse(header.Level);
        if (header.Course != expected)
            throw new InvalidDataException($"level {header.Level} has changed since this race was recorded, so it would play another race");
    }

    private static string End(int frames, string checksum) =>
        string.Create(CultureInfo.InvariantCulture, $"{{\"frames\":{frames},\"sha256\":\"{checksum}\"}}");

    private static (int Frames, string Checksum)? ReadEnd(string line)
    {
        try
        {
            using var end = JsonDocument.Parse(line);
            var root = end.RootElement;
            if (root.ValueKind == JsonValueKind.Object && root.TryGetProperty("frames", out var frames) && frames.ValueKind == JsonValueKind.Number &&
                frames.TryGetInt32(out var count) && root.TryGetProperty("sha256", out var sum) && sum.ValueKind == JsonValueKind.String)
                return (count, sum.GetString()!);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            // Not an end line.
        }
        return null;
    }

    private static string Checksum(string body) => Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(body)));

    private static ReplayFrame? ReadFrame(string line)
    {
        try
        {
            return JsonSerializer.Deserialize<float[]>(line) is { } row ? ReplayFrame.FromRow(row) : null;
        }
        catch (JsonException)
        {
            return null;
        }
    }
}
