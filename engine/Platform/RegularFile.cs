using System.Runtime.InteropServices;
using System.Text;

namespace Brushfall.Engine.Platform;

/// <summary>
/// Reads the files the game is handed (levels, recordings, preferences) only when they are
/// plain files of a modest size: a pipe would block the read forever, and a device or a
/// link to one (/dev/zero) would never end.
/// </summary>
public static class RegularFile
{
    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: false);

    /// <summary>The text of the file at <paramref name="path"/>, read as UTF-8.</summary>
    /// <exception cref="IOException">
    /// The file is missing, not a regular file, larger than <paramref name="maxBytes"/>, or
    /// cannot be read; the message says which, without the path.
    /// </exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static string ReadText(string path, int maxBytes)
    {
        if (Directory.Exists(path)) throw new IOException("it is a folder, not a file");
        if (KindOf(path) is { } kind && kind != RegularKind) throw new IOException("it is not a regular file (a pipe, a device or a link to one)");
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 4096))];
        var length = 0;
        int read;
        while ((read = stream.Read(buffer, length, buffer.Length - length)) > 0)
        {
            length += read;
            if (length > maxBytes) throw new IOException($"it is larger than {maxBytes / 1024} KB, more than such a file ever holds");
            if (length == buffer.Length) Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
        }
        var start = length >= 3 && buffer[0] == 0xEF && buffer[1] == 0xBB && buffer[2] == 0xBF ? 3 : 0;
        return Utf8.GetString(buffer, start, length - start);
    }

    /// <summary>
    /// Whether <paramref name="path"/>, or what it links to, is a regular file; true where the
    /// system cannot say (the file is then read as any other).
    /// </summary>
    public static bool IsRegular(string path) => KindOf(path) is not { } kind || kind == RegularKind;

    private const int RegularKind = 0x8000;
    private const int KindMask = 0xF000;

    // statx has one layout on every Linux machine; elsewhere there is no such call and the kind is unknown.
    // Named by its file, since "libc.so" is a linker script where the C headers are installed.
    private const int CurrentFolder = -100;
    private const uint WantType = 0x1;
    private const int ModeOffset = 28;
    private const int StatxSize = 256;

    private static int? KindOf(string path)
    {
        if (!OperatingSystem.IsLinux()) return null;
        var status = new byte[StatxSize];
        try
        {
            if (Statx(CurrentFolder, path, 0, WantType, status) != 0) return null;
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            return null;
        }
        return BitConverter.ToUInt16(status, ModeOffset) & KindMask;
    }

    [DllImport("libc.so.6", EntryPoint = "statx")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int Statx(int folder, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, [Out] byte[] status);
}
