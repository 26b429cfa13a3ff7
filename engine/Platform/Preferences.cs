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
    private bool _dirty;
    private bool _writeFailing;

    /// <summary>A store kept in <paramref name="path"/>; null keeps it in memory only.</summary>
    public Preferences(string? path, ILog log)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
    }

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
        if (_reported.Add(key)) _log.Error($"preferences: \"{key}\" in {_path ?? "the store"} is not {kind}; it reads {reads}");
    }

    /// <summary>Writes the store if it changed since the last write; a failed write is tried again next time.</summary>
    public void Flush()
    {
        if (!_dirty || _path == null) return;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            var temp = _path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                Write(stream);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
            WriteCount++;
            _dirty = false;
            _writeFailing = false;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            if (!_writeFailing) _log.Error($"preferences: cannot write {_path}: {ex.Message}");
            _writeFailing = true;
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
        if (!File.Exists(path)) return;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(path));
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
                throw new JsonException($"the top level is {doc.RootElement.ValueKind}, not an object");
            foreach (var property in doc.RootElement.EnumerateObject())
            {
                _values.Remove(property.Name);
                _foreign.Remove(property.Name);
                if (property.Value.ValueKind == JsonValueKind.Number && property.Value.TryGetInt32(out var i))
                    _values[property.Name] = i;
                else
                    _foreign[property.Name] = property.Value.GetRawText();
            }
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            _foreign.Clear();
            MoveAside(path, ex.Message);
        }
    }

    /// <summary>Moves a damaged file to the first free name of prefs.json.bad, prefs.json.bad.1, ..., so every damaged copy is kept.</summary>
    private void MoveAside(string path, string reason)
    {
        try
        {
            var aside = path + ".bad";
            for (var n = 1; File.Exists(aside); n++) aside = $"{path}.bad.{n}";
            File.Move(path, aside);
            _log.Error($"preferences: {path} is unreadable ({reason}); moved to {aside}, starting fresh");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences: {path} is unreadable ({reason}) and cannot be moved aside: {ex.Message}");
        }
    }
}
