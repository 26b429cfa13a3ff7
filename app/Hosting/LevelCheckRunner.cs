using System.Globalization;
using System.Text.RegularExpressions;
using Brushfall.Engine.Platform;
using Brushfall.Game.Content;
using Brushfall.Game.Content.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.App.Hosting;

/// <summary>
/// Checks level files: the shipped ones, every levelN.json in a folder, or the one file a run
/// is to play. A file is only ever read; its name gives the level number it stands in for.
/// </summary>
internal static partial class LevelCheckRunner
{
    /// <summary>Checks the shipped levels, or those in <paramref name="folder"/>; prints a line per file or problem, then a summary.</summary>
    public static int Run(string? folder, TextWriter output)
    {
        var files = new List<(string Name, int Level, Func<string> Text)>();
        if (folder == null)
        {
            for (var n = 1; n <= SceneNames.LevelCount; n++)
            {
                var level = n;
                files.Add((LevelFile.NameOf(n), n, () => LevelFile.ReadEmbedded(level) ?? throw new FileNotFoundException("not found")));
            }
        }
        else
        {
            var shown = PrintableText.Of(folder, PrintableText.PathLength);
            if (!Directory.Exists(folder))
            {
                output.WriteLine($"{shown}: no such folder");
                return ExitCodes.Failure;
            }
            try
            {
                foreach (var path in Directory.EnumerateFiles(folder).Order(StringComparer.Ordinal))
                    if (NumberOf(path) is { } n) files.Add((path, n, () => ReadFile(path)));
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                output.WriteLine($"{shown}: cannot be read ({ex.Message})");
                return ExitCodes.Failure;
            }
            if (files.Count == 0)
            {
                output.WriteLine($"{shown}: no levelN.json files to check");
                return ExitCodes.Failure;
            }
        }

        var bad = 0;
        var problems = 0;
        foreach (var (name, level, text) in files)
        {
            var found = Check(name, level, text).Problems;
            foreach (var problem in found) output.WriteLine(problem);
            if (found.Count == 0) output.WriteLine($"ok: {PrintableText.Of(name, PrintableText.PathLength)}");
            problems += found.Count;
            if (found.Count > 0) bad++;
        }
        output.WriteLine(bad == 0
            ? $"{files.Count} level files checked, all ok"
            : $"{files.Count} level files checked, {bad} with problems ({problems} in all)");
        return bad == 0 ? ExitCodes.Ok : ExitCodes.Failure;
    }

    /// <summary>Reads and checks the file at <paramref name="path"/> as level <paramref name="level"/>.</summary>
    public static (LevelData? Data, IReadOnlyList<LevelProblem> Problems) Check(string path, int level) =>
        Check(path, level, () => ReadFile(path));

    /// <summary>Whether there is a level <paramref name="level"/> for a file to stand in for.</summary>
    public static bool IsLevel(int level) => level is >= 1 and <= SceneNames.LevelCount;

    private static string ReadFile(string path) => RegularFile.ReadText(path, LevelFile.MaxBytes);

    /// <summary>The level number in a file name of the form levelN.json, or null.</summary>
    public static int? NumberOf(string path) =>
        LevelName().Match(Path.GetFileName(path)) is { Success: true } m && int.TryParse(m.Groups[1].Value, NumberStyles.None, CultureInfo.InvariantCulture, out var n) ? n : null;

    private static (LevelData? Data, IReadOnlyList<LevelProblem> Problems) Check(string name, int level, Func<string> text)
    {
        string json;
        try
        {
            json = text();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return (null, [new LevelProblem(name, "(file)", "cannot be read: " + ex.Message)]);
        }
        if (!IsLevel(level))
            return (null, [new LevelProblem(name, "(file)", $"names level {level}; the levels are 1 to {SceneNames.LevelCount}")]);
        return LevelValidator.Check(name, json, CourseCatalog.Levels,
            (engine, data) => BrushfallGame.Install(engine, new GameLaunch(level, StartRace: false, Course: data)));
    }

    [GeneratedRegex(@"^level([0-9]{1,9})\.json$")]
    private static partial Regex LevelName();
}
