using System.Text.Json;

namespace Brushfall.Game.Levels;

/// <summary>The level files: levels/levelN.json, embedded in the game.</summary>
public static class LevelFile
{
    public static string NameOf(int level) => $"levels/level{level}.json";

    /// <summary>The text of level <paramref name="level"/>'s file, or null when there is none.</summary>
    public static string? ReadEmbedded(int level)
    {
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream(NameOf(level));
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>Reads and checks a level file; <paramref name="catalog"/> says what it may name.</summary>
    /// <exception cref="LevelFileException">The file is not valid JSON or breaks the format.</exception>
    public static LevelData Parse(string file, string json, LevelCatalog catalog)
    {
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            throw new LevelFileException(file, $"line {ex.LineNumber + 1}", "not valid JSON");
        }
        using (document) return LevelReader.ReadRoot(file, document.RootElement, r => LevelData.Read(r, catalog));
    }
}
