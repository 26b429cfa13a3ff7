using System.Runtime.InteropServices;

namespace Brushfall.App.Rendering;

/// <summary>What draws the window's pictures, asked of the OpenGL context the window made current on this thread.</summary>
internal static unsafe class GraphicsDriver
{
    private const uint RendererName = 0x1F01;

    // The renderers that draw on the processor: Mesa's, Google's, and those of Windows and macOS.
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "Software Rasterizer", "SwiftShader", "GDI Generic", "Apple Software Renderer"];

    private static bool? _software;

    /// <summary>Whether the window's pictures are drawn on the processor, asked once a window is open.</summary>
    public static bool Software => _software ??= IsSoftware(Name());

    /// <summary>The renderer's name as the driver gives it; null where it cannot be asked.</summary>
    public static string? Name()
    {
        if (Export("glGetString") is not (> 0 and var export)) return null;
        var name = ((delegate* unmanaged<uint, byte*>)export)(RendererName);
        return name == null ? null : Marshal.PtrToStringUTF8((nint)name);
    }

    /// <summary>
    /// The address of <paramref name="function"/>, one of the graphics API's oldest, which every
    /// system's GL library exports for the context current on the calling thread; 0 where it is missing.
    /// </summary>
    public static nint Export(string function)
    {
        var library = OperatingSystem.IsWindows() ? "opengl32.dll"
            : OperatingSystem.IsMacOS() ? "/System/Library/Frameworks/OpenGL.framework/OpenGL"
            : "libGL.so.1";
        return NativeLibrary.TryLoad(library, out var handle) && NativeLibrary.TryGetExport(handle, function, out var export) ? export : 0;
    }

    /// <summary>True when <paramref name="name"/> is a renderer that draws on the processor; an unknown one counts as a graphics card.</summary>
    public static bool IsSoftware(string? name) =>
        name != null && Array.Exists(SoftwareNames, s => name.Contains(s, StringComparison.OrdinalIgnoreCase));
}
