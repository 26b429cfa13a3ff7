using System.Text.Json;
using Brushfall.App.Cli;
using Brushfall.Engine.Platform;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.App.Replay;

/// <summary>
/// What a recording says about the run it comes from: the simulation version that played it
/// (another may play the same input differently), the level and the fingerprint of its course
/// (a changed level plays another race), the seed, whether the scripted player played, and
/// whether the race started with the level or waited for the start control.
/// </summary>
internal sealed record ReplayHeader(int Simulation, int Level, string Course, int Seed, bool Autoplay, bool Start = true)
{
    public const string FormatName = "brushfall-recording-2";

    // Carried the build's version, so no other build could play it.
    private const string OlderFormat = "brushfall-recording-1";

    private static readonly string[] Fields = ["format", "simulation", "level", "course", "seed", "autoplay", "start"];

    /// <summary>The header of a run this build records: <paramref name="options"/>' level and course, or the shipped one.</summary>
    public static ReplayHeader Recorded(LaunchOptions options, int seed)
    {
        var level = options.Level!.Value;
        return new(SimulationVersion.Current, level, options.Course?.Fingerprint ?? ShippedCourse(level), seed, options.Autoplay != null);
    }

    /// <summary>The fingerprint of the shipped course of <paramref name="level"/>.</summary>
    public static string ShippedCourse(int level) => LevelFile.Fingerprint(LevelFile.ReadEmbedded(level) ?? "");

    public string ToJson()
    {
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text))
        {
            json.WriteStartObject();
            json.WriteString("format", FormatName);
            json.WriteNumber("simulation", Simulation);
            json.WriteNumber("level", Level);
            json.WriteString("course", Course);
            json.WriteNumber("seed", Seed);
            json.WriteBoolean("autoplay", Autoplay);
            json.WriteBoolean("start", Start);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>The header in the first line of a recording.</summary>
    /// <exception cref="InvalidDataException">The line is no header of this format; the message says why.</exception>
    public static ReplayHeader Parse(string line)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(line);
        }
        catch (JsonException)
        {
            throw NotARecording();
        }
        using (document)
        {
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object) throw NotARecording();
            var fields = Read(root);
            var format = TextOrNull(fields, "format");
            if (format == OlderFormat) throw new InvalidDataException($"recorded in an older format ({OlderFormat}), which this game no longer plays");
            if (format != FormatName) throw NotARecording();
            foreach (var name in fields.Keys)
                if (!Fields.Contains(name)) throw Damaged($"an unknown field \"{PrintableText.Of(name)}\"");
            var level = Whole(fields, "level");
            if (level is < 1 or > SceneNames.LevelCount) throw Damaged($"level {level}; the levels are 1 to {SceneNames.LevelCount}");
            // Races kept before the start was written all started with their level.
            var start = !fields.ContainsKey("start") || Flag(fields, "start");
            return new ReplayHeader(Whole(fields, "simulation"), level, Text(fields, "course"), Whole(fields, "seed"), Flag(fields, "autoplay"), start);
        }
    }

    private static Dictionary<string, JsonElement> Read(JsonElement root)
    {
        var fields = new Dictionary<string, JsonElement>(StringComparer.Ordinal);
        foreach (var property in root.EnumerateObject())
        {
            string name;
            try
            {
                name = property.Name;
            }
            catch (InvalidOperationException)
            {
                throw Damaged("a field name with a broken character");
            }
            if (!fields.TryAdd(name, property.Value)) throw Damaged($"\"{PrintableText.Of(name)}\" twice");
        }
        return fields;
    }

    private static int Whole(Dictionary<string, JsonElement> fields, string name) =>
        fields.TryGetValue(name, out var e) && e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var n)
            ? n
            : throw Damaged($"no whole number for \"{name}\"");

    private static string Text(Dictionary<string, JsonElement> fields, string name) =>
        TextOrNull(fields, name) ?? throw Damaged($"no text for \"{name}\"");

    // A text with a broken character (a lone surrogate escape) counts as none.
    private static string? TextOrNull(Dictionary<string, JsonElement> fields, string name)
    {
        if (!fields.TryGetValue(name, out var e) || e.ValueKind != JsonValueKind.String) return null;
        try
        {
            return e.GetString();
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private static bool Flag(Dictionary<string, JsonElement> fields, string name) =>
        fields.TryGetValue(name, out var e) && e.ValueKind is JsonValueKind.True or JsonValueKind.False
            ? e.GetBoolean()
            : throw Damaged($"no true or false for \"{name}\"");

    private static InvalidDataException NotARecording() => new("not a Brushfall recording (its first line is no recording header)");

    private static InvalidDataException Damaged(string what) => new($"its header is damaged: it holds {what}");
}
