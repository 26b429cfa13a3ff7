using Raylib_cs;

namespace Brushfall.App.Hosting;

/// <summary>Saves the frame being drawn to any path (the library's own screenshot call only writes into the working folder).</summary>
internal static class ScreenCapture
{
    /// <summary>Call after the frame is drawn and before it is shown; false, with a message, when the file cannot be written.</summary>
    public static bool Save(string path, TextWriter errors)
    {
        var full = Path.GetFullPath(path);
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"brushfall: cannot write the screenshot to {full}: {ex.Message}");
            return false;
        }
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, full);
        Raylib.UnloadImage(image);
        if (!saved) errors.WriteLine($"brushfall: cannot write the screenshot to {full} (give a writable path ending in .png)");
        return saved;
    }
}
