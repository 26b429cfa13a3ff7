using System.Globalization;
using System.Text.Json;

namespace Brushfall.Engine.Platform;

/// <summary>
/// 32-bit integers, numbers and texts by key, kept in a JSON file. A missing key reads 0
/// (or no text); a value of another kind reads the same, with one log line. Writes reach
/// the disk at most once per frame, only on change, through a temporary file.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values = [];

    // Everything else as its JSON text: numbers and texts, and whatever a damaged file holds,
    // which goes back to the file as it was.
    private readonly Dictionary<string, string> _foreign = [];

    // Keys already reported as holding the wrong kind of value, so each costs one line.
    private readonly HashSet<string> _reported = [];
    private readonly string? _path;
    private readonly ILog _log;
    private readonly ErrorTally _writeErrors;

    // Of this store alone, so two games on one data folder never write into each other's.
    private readonly string _temp = "";
    private bool _dirty;

    /// <summary>A store kept in <paramref name="path"/>; null keeps it in memory only.</summary>
    public Preferences(string? path, ILog log)
    {
        _path = path;
        _log = log;
        _writeErrors = new ErrorTally(log);
        if (path == null) return;
        _temp = $"{path}.{Environment.ProcessId}-{Guid.NewGuid():N}{TempEnd}";
        Load(path);
    }

    private const string TempEnd = ".tmp";
    private const int MaxFileBytes = 1 << 20;

    // A temporary file this old was left by a game that stopped mid-write.
    private static readonly TimeSpan StaleTemp = TimeSpan.FromMinutes(1);

    /// <summary>False when the file could not be read: it is left as it is, and nothing is written over it.</summary>
    public bool Saves { get; private set; } = true;

    /// <summary>The value of <paramref name="key"/>; 0 when it is missing or not a 32-bit integer.</summary>
    public int GetInt(string key)
    {
        if (_values.TryGetValue(key, out var value)) return value;
        if (_foreign.ContainsKey(key)) Reject(key, "a 32-bit integer", "0");
        return 0;
    }

    /// <summary>The number under <paramref name="key"/>; 0 when it is missing or not a finite number.</summary>
    public float GetFloat(string key)
    {
        if (_values.TryGetValue(key, out var whole)) return whole;
        if (!_foreign.TryGetValue(key, out var raw)) return 0f;
        if (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out var number) && float.IsFinite(number)) return number;
        Reject(key, "a number", "0");
        return 0f;
    }

    /// <summary>The text under <paramref name="key"/>; null when it is missing or not a text.</summary>
    public string? GetString(string key)
    {
        if (_foreign.TryGetValue(key, out var raw) && Text(raw) is { } text) return text;
        if (HasKey(key)) Reject(key, "a text", "as none");
        return null;
    }

    // A text that cannot be read (a lone surrogate escape) counts as none.
    private static string? Text(string json)
    {
        if (!json.StartsWith('"')) return null;
        try
        {
            return JsonSerializer.Deserialize<string>(json);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            return null;
        }
    }

    /// <summary>Whether the store holds <paramref name="key"/>, as an integer or not.</summary>
    public bool HasKey(string key) => _values.ContainsKey(key) || _foreign.ContainsKey(key);

    /// <summary>Writes that reached the disk so far.</summary>
    internal int WriteCount { get; private set; }

    /// <summary>Sets <paramref name="key"/>; a value equal to the stored one changes nothing and writes nothing.</summary>
    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _foreign.Remove(key);
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Sets <paramref name="key"/> to a number, which must be finite (JSON has no others).</summary>
    public void SetFloat(string key, float value)
    {
        if (!float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "only a finite number can be stored");
        SetRaw(key, value.ToString("R", CultureInfo.InvariantCulture));
    }

    /// <summary>Sets <paramref name="key"/> to a text.</summary>
    public void SetString(string key, string value) => SetRaw(key, JsonSerializer.Serialize(value));

    private void SetRaw(string key, string json)
    {
        if (_foreign.TryGetValue(key, out var old) && old == json) return;
        _values.Remove(key);
        _foreign[key] = json;
        _dirty = true;
    }

    /// <summary>Reports, once, that <paramref name="key"/> holds a value of the right kind that the game still cannot use.</summary>
    public void ReportUnusable(string key, string kind) => Reject(key, kind, "as none");

    private void Reject(string key, string kind, string reads)
    {
        if (_reported.Add(key)) _log.Error($"preferences: \"{PrintableText.Of(key)}\" in {(_path == null ? "the store" : Shown(_path))} is not {kind}; it reads {reads}");
    }

    /// <summary>Writes the store if it changed since the last write; a failed write is tried again next time.</summary>
    public void Flush()
    {
        if (!_dirty || _path == null || !Saves) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            using (var stream = new FileStream(_temp, FileMode.Create, FileAccess.Write))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(_temp, _path, overwrite: true);
            WriteCount++;
            _dirty = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            Delete(_temp);
            _writeErrors.Report($"preferences: cannot write {Shown(_path)}: {ex.Message}");
        }
    }

    private void Write(Stream stream)
    {
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var (key, value) in _values) json.WriteNumber(key, value);
        foreach (var (key, raw) in _foreign)
        {
            json.WritePropertyName(key);
            json.WriteRawValue(raw, skipInputValidation: true);
        }
        json.WriteEndObject();
    }

    private void Load(string path)
    {
        RemoveStaleTemps(path);
        if (!File.Exists(path)) return;
        string text;
        try
        {
            text = RegularFile.ReadText(path, MaxFileBytes);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Not damaged, only out of reach: writing over it would lose the player's progress.
            Saves = false;
            _log.Error($"preferences: cannot read {Shown(path)} ({ex.Message}); playing on without saving, and the file is left as it is");
            return;
        }
        var broken = 0;
        try
        {
            using var doc = JsonDocument.Parse(text);
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"the top level is {doc.RootElement.ValueKind}, not an object");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                if (NameOf(property) is not { } name)
                {
                    broken++;
                    continue;
                }
                _values.Remove(name);
                _foreign.Remove(name);
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var i))
                    _values[name] = i;
                else
                    _foreign[name] = property.Value.GetRawText();
            }
        }
        catch (JsonException ex)
        {
            _values.Clear();
            _foreign.Clear();
            MoveAside(path, ex.Message, "starting fresh");
            return;
        }
        if (broken == 0) return;
        // The keys that read are kept, and written back without the broken ones.
        MoveAside(path, $"{broken} of its keys hold a broken character", "the other keys are kept");
        _dirty = true;
    }

    // A key with a lone surrogate escape has no name a program can hold.
    private static string? NameOf(JsonProperty property)
    {
        try
        {
            return property.Name;
        }
        catch (InvalidOperationException)
        {
            return null;
        }
    }

    private void RemoveStaleTemps(string path)
    {
        try
        {
            var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
            if (!Directory.Exists(folder)) return;
            foreach (var temp in Directory.EnumerateFiles(folder, Path.GetFileName(path) + "*" + TempEnd))
                if (DateTime.UtcNow - File.GetLastWriteTimeUtc(temp) > StaleTemp || temp == path + TempEnd) Delete(temp);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Leftovers stay; they hold nothing the store needs.
        }
    }

    private static void Delete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Left for the next start to remove.
        }
    }

    private static string Shown(string path) => PrintableText.Of(path, PrintableText.PathLength);

    /// <summary>Moves a damaged file to the first free name of prefs.json.bad, prefs.json.bad.1, ..., so every damaged copy is kept.</summary>
    private void MoveAside(string path, string reason, string then)
    {
        try
        {
            var aside = path + ".bad";
            for (var n = 1; File.Exists(aside); n++) aside = $"{path}.bad.{n}";
            File.Move(path, aside);
            _log.Error($"preferences: {Shown(path)} is damaged ({reason}); moved to {Shown(aside)}, {then}");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            // Written over, the damaged copy would be lost.
            Saves = false;
            _log.Error($"preferences: {Shown(path)} is damaged ({reason}) and cannot be moved aside ({ex.Message}); playing on without saving");
        }
    }
}
