using Brushfall.Engine.Platform;

namespace Brushfall.App.Hosting;

/// <summary>
/// Checks, before a run starts, that a file it writes at its end (a recording, a screenshot) can
/// be written there, so a race is not played for nothing.
/// </summary>
internal static class OutputFile
{
    /// <summary>What is wrong with writing <paramref name="path"/>, or null when it can be written.</summary>
    public static string? Problem(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception ex) when (ex is ArgumentException or IOException)
        {
            return "is not a file name this system takes";
        }
        if (Directory.Exists(full)) return "is a folder; give the name of a file in it";
        if (File.Exists(full) && !RegularFile.IsRegular(full)) return "is not a regular file (a device or a pipe); give the name of a file";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            if (File.Exists(full))
            {
                using (new FileStream(full, FileMode.Open, FileAccess.Write)) { }
            }
            else
            {
                using (new FileStream(full, FileMode.CreateNew, FileAccess.Write)) { }
                File.Delete(full);
            }
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            return $"cannot be written ({ex.Message})";
        }
        return null;
    }

    /// <summary>The first problem with the files <paramref name="paths"/> name, as a line for the console, or null.</summary>
    public static string? Check(params (string Option, string? Path)[] paths)
    {
        foreach (var (option, path) in paths)
            if (path != null && Problem(path) is { } problem)
                return $"brushfall: {option} {PrintableText.Of(path, PrintableText.PathLength)}: {problem}";
        return null;
    }
}
