using System.Runtime.InteropServices;
using Brushfall.App.Hosting;

namespace Brushfall.App.Rendering;

/// <summary>
/// Whether the window asks for 4x multisampling, which must be decided before it opens.
/// On a graphics card it is nearly free; under a software renderer it doubles the cost of
/// filling the screen. So it is on where the display renders through a GPU driver (on X11:
/// the server offers DRI3 or DRI2, or NVIDIA's own GLX) and Mesa is not told to render in
/// software, and elsewhere off. BRUSHFALL_ANTIALIAS=1 or 0 settles it either way.
/// </summary>
internal static partial class Antialiasing
{
    public const string Setting = "BRUSHFALL_ANTIALIAS";

    private static readonly string[] GpuExtensions = ["DRI3", "DRI2", "NV-GLX"];

    public static bool Wanted() => Decide(
        Environment.GetEnvironmentVariable(Setting),
        Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") is "1" or "true",
        GpuDisplay);

    /// <summary>The choice for a <paramref name="setting"/> (null when unset) and what is known of the renderer.</summary>
    public static bool Decide(string? setting, bool softwareForced, Func<bool> gpu) => setting?.Trim() switch
    {
        "1" or "on" or "true" => true,
        "0" or "off" or "false" => false,
        _ => !softwareForced && gpu(),
    };

    private static bool GpuDisplay()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (Display.Unavailable() != null) return false;
        try
        {
            foreach (var extension in GpuExtensions)
                if (XQueryExtension(Display.Held, extension, out _, out _, out _) != 0) return true;
            return false;
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libX11.so.6", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(nint display, string name, out int opcode, out int firstEvent, out int firstError);
}
