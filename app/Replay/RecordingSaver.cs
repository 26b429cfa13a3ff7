using Brushfall.Engine.Platform;

namespace Brushfall.App.Replay;

/// <summary>Saves a kept race where the command line asked, saying so in one line when it cannot.</summary>
internal static class RecordingSaver
{
    /// <summary>False, with a line on <paramref name="errors"/>, when the file could not be written.</summary>
    public static bool Save(ReplayFile recording, string path, TextWriter errors)
    {
        try
        {
            recording.Save(path);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"brushfall: cannot write the recording to {PrintableText.Of(path, PrintableText.PathLength)}: {ex.Message}");
            return false;
        }
    }
}
