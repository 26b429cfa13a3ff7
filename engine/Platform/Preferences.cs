using System.Text.Json;
using System.Text.Json.Nodes;

namespace Brushfall.Engine.Platform;

/// <summary>
/// 32-bit integers by key, kept in a JSON file. A missing key reads 0. Writes reach
/// the disk at most once per frame, only on change, through a temporary file.
/// </summary>
public sealed class Preferences
{
    private readonly Dictionary<string, int> _values = [];
    private readonly string? _path;
    private readonly ILog _log;
    private bool _dirty;

    /// <summary>A store kept in <paramref name="path"/>; null keeps it in memory only.</summary>
    public Preferences(string? path, ILog log)
    {
        _path = path;
        _log = log;
        if (path != null) Load(path);
    }

    public int GetInt(string key) => _values.GetValueOrDefault(key);

    public bool HasKey(string key) => _values.ContainsKey(key);

    public void SetInt(string key, int value)
    {
        if (_values.TryGetValue(key, out var old) && old == value) return;
        _values[key] = value;
        _dirty = true;
    }

    /// <summary>Writes the store if it changed since the last write.</summary>
    public void Flush()
    {
        if (!_dirty || _path == null) return;
        _dirty = false;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(_path))!);
            var temp = _path + ".tmp";
            using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write))
            {
                JsonSerializer.Serialize(stream, _values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, _path, overwrite: true);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences: cannot write {_path}: {ex.Message}");
        }
    }

    private void Load(string path)
    {
        if (!File.Exists(path)) return;
        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject root)
                throw new JsonException("the top level is not an object");
            foreach (var (key, node) in root)
                _values[key] = node is JsonValue v && v.TryGetValue(out int i) ? i : 0;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            _values.Clear();
            MoveAside(path, ex.Message);
        }
    }

    private void MoveAside(string path, string reason)
    {
        try
        {
            File.Move(path, path + ".bad", overwrite: true);
            _log.Error($"preferences: {path} is unreadable ({reason}); moved to {path}.bad, starting fresh");
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            _log.Error($"preferences: {path} is unreadable ({reason}) and cannot be moved aside: {ex.Message}");
        }
    }
}
