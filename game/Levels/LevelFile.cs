using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace Brushfall.Game.Levels;

/// <summary>The level files: levels/levelN.json, embedded in the game.</summary>
public static class LevelFile
{
    public static string NameOf(int level) => $"levels/level{level}.json";

    /// <summary>The largest level file read: many times what the longest level takes.</summary>
    public const int MaxBytes = 1 << 20;

    /// <summary>The text of level <paramref name="level"/>'s file, or null when there is none.</summary>
    public static string? ReadEmbedded(int level)
    {
        using var stream = typeof(LevelFile).Assembly.GetManifestResourceStream(NameOf(level));
        if (stream == null) return null;
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd();
    }

    /// <summary>
    /// A short hash of a level file's text: a recording carries its level's, so a race kept
    /// before the level changed is refused instead of played on another course.
    /// </summary>
    public static string Fingerprint(string json) =>
        Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(json)))[..16];

    /// <summary>Reads and checks a level file; <paramref name="catalog"/> says what it may name.</summary>
    /// <exception cref="LevelFileException">The file is not valid JSON or breaks the format; the first problem is named.</exception>
    public static LevelData Parse(string file, string json, LevelCatalog catalog)
    {
        var (data, problems) = Read(file, json, catalog);
        if (problems.Count > 0) throw new LevelFileException(problems[0]);
        return data!;
    }

    /// <summary>
    /// Reads a level file and lists every problem with it, in file order; a value of the wrong
    /// shape ends the list, and then there is no course.
    /// </summary>
    public static (LevelData? Data, IReadOnlyList<LevelProblem> Problems) Read(string file, string json, LevelCatalog catalog)
    {
        var problems = new LevelProblems();
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(json);
        }
        catch (JsonException ex)
        {
            problems.Add(new LevelProblem(file, $"line {ex.LineNumber + 1}", "not valid JSON"));
            return (null, problems.ToList());
        }
        using (document)
        {
            try
            {
                var data = LevelReader.ReadRoot(file, document.RootElement, problems, r => LevelData.Read(r, catalog));
                return (data with { Fingerprint = Fingerprint(json) }, problems.ToList());
            }
            catch (LevelFileException ex)
            {
                problems.Add(ex.Problem);
                return (null, problems.ToList());
            }
        }
    }
}
