/*
 * Tries out on a live X11 connection what the window library will need, and answers with a
 * sentence for the player or null. Missing asks about OpenGL first, up to making and destroying a
 * real 3.3 core context, and looks for a monitor only when that succeeds. Refusals arrive through
 * an Xlib error handler that is swapped in for the attempt and counts into a static field. What
 * Xlib and its extensions allocate is read through raw pointers and given back with their own free
 * calls.
 */
using System.Runtime.InteropServices;

namespace Brushfall.App.Hosting;

/// <summary>
/// Whether the window library can open its window on an X11 display, asked the ways it asks:
/// it crashes instead of returning when it gets no OpenGL 3.3 core context, or finds no
/// monitor. Asking takes a few milliseconds and loads the driver the window would load anyway.
/// </summary>
internal static unsafe partial class WindowSupport
{
    private const int GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxDrawableType = 0x8010, GlxWindowBit = 1, GlxDoubleBuffer = 5;
    private const int ContextMajor = 0x2091, ContextMinor = 0x2092, ContextProfile = 0x9126, CoreProfile = 1;
    private const ushort Connected = 0;

    /// <summary>
    /// Static because Xlib passes its error handler no state of the caller's.
    /// </summary>
    private static int _errors;

    /// <summary>Why the window cannot be opened on <paramref name="display"/> (an open connection), or null when it can.</summary>
    public static string? Missing(nint display)
    {
        try
        {
            return OpenGlMissing(display) ?? (HasMonitor(display) ? null : "the display has no monitor connected");
        }
        catch (Exception ex) when (ex is DllNotFoundException or EntryPointNotFoundException)
        {
            return $"a library it needs is not installed: {ex.Message}";
        }
    }

    private static string? OpenGlMissing(nint display)
    {
        const string needed = "it needs OpenGL 3.3 or later";
        if (!glXQueryExtension(display, out _, out _)) return $"the display has no OpenGL (GLX); {needed}";
        var extensions = Marshal.PtrToStringUTF8(glXQueryExtensionsString(display, XDefaultScreen(display))) ?? "";
        // Checked before the function is looked up by name below, since GLX may return a pointer
        // even for a function the display does not support.
        if (!extensions.Contains("GLX_ARB_create_context_profile", StringComparison.Ordinal)) return $"the display cannot make an OpenGL core context; {needed}";
        // Name and value pairs closed by a 0: RGBA rendering, drawable to a window, double
        // buffered. Without the closing 0, GLX would read on past the list.
        int* wanted = stackalloc int[] { GlxRenderType, GlxRgbaBit, GlxDrawableType, GlxWindowBit, GlxDoubleBuffer, 1, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), wanted, out var count);
        if (configs == null || count == 0) return $"the display offers no colour format to draw a window in; {needed}";
        var create = (delegate* unmanaged<nint, nint, nint, int, int*, nint>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        int* version = stackalloc int[] { ContextMajor, 3, ContextMinor, 3, ContextProfile, CoreProfile, 0 };
        // The display answers a refused context with an error, which by default ends the program.
        _errors = 0;
        // The handler is shared by the whole process, so the previous one is kept and put back
        // once the attempt is over.
        var previous = XSetErrorHandler((nint)(delegate* unmanaged<nint, nint, int>)&CountError);
        var context = create(display, configs[0], 0, 1, version);
        // Xlib reports errors late; the sync waits for the display's answers, so a refusal reaches
        // CountError while it is still installed.
        _ = XSync(display, 0);
        _ = XSetErrorHandler(previous);
        // Frees only the array, and only after its first entry was used to make the context.
        _ = XFree((nint)configs);
        if (context == 0 || _errors > 0) return $"the display's OpenGL is older than 3.3; {needed}";
        glXDestroyContext(display, context);
        return null;
    }

    /// <summary>With monitors listed (RandR 1.3 and up, with screens to show them), one must be on; without a list the whole screen counts as one.</summary>
    private static bool HasMonitor(nint display)
    {
        // Versions compare as pairs: 1.2 counts as having no list, while 1.3 and 2.0 go on. The
        // call that reads the current resources needs 1.3.
        if (!XRRQueryExtension(display, out _, out _) || XRRQueryVersion(display, out var major, out var minor) == 0 || (major, minor) is (< 1, _) or (1, < 3)) return true;
        var resources = XRRGetScreenResourcesCurrent(display, XDefaultRootWindow(display));
        if (resources == null) return true;
        try
        {
            if (resources->CrtcCount == 0) return true;
            for (var i = 0; i < resources->OutputCount; i++)
            {
                var output = XRRGetOutputInfo(display, resources, resources->Outputs[i]);
                if (output == null) continue;
                // A monitor that is plugged in but switched off has no Crtc and does not count.
                var on = output->Connection == Connected && output->Crtc != 0;
                XRRFreeOutputInfo(output);
                if (on) return true;
            }
            return false;
        }
        finally
        {
            XRRFreeScreenResources(resources);
        }
    }

    /// <summary>
    /// Called by Xlib from native code, so no exception may leave it; Xlib ignores the returned
    /// value.
    /// </summary>
    [UnmanagedCallersOnly]
    private static int CountError(nint display, nint error)
    {
        _errors++;
        return 0;
    }

    /// <summary>
    /// Mirrors only the leading fields of Xlib's struct, in their order. It is read through
    /// pointers Xlib returns, so the fields after these can be left out, but none before them.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct ScreenResources
    {
        public nuint Timestamp, ConfigTimestamp;
        public int CrtcCount;
        public nuint* Crtcs;
        public int OutputCount;
        public nuint* Outputs;
    }

    /// <summary>
    /// Also a leading part only: Connection is the last field needed. C's unsigned long is nuint
    /// here, which keeps the offsets right.
    /// </summary>
    [StructLayout(LayoutKind.Sequential)]
    private struct OutputInfo
    {
        public nuint Timestamp, Crtc;
        public nint Name;
        public int NameLength;
        public nuint WidthMm, HeightMm;
        public ushort Connection;
    }

    [LibraryImport("libGL.so.1")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool glXQueryExtension(nint display, out int errorBase, out int eventBase);

    /// <summary>
    /// Returned as a pointer because GLX owns the text; a string return would have the marshaller
    /// free it.
    /// </summary>
    [LibraryImport("libGL.so.1")]
    private static partial nint glXQueryExtensionsString(nint display, int screen);

    [LibraryImport("libGL.so.1")]
    private static partial nint* glXChooseFBConfig(nint display, int screen, int* attributes, out int count);

    [LibraryImport("libGL.so.1", StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint glXGetProcAddressARB(string name);

    [LibraryImport("libGL.so.1")]
    private static partial void glXDestroyContext(nint display, nint context);

    [LibraryImport("libX11.so.6")]
    private static partial int XDefaultScreen(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nuint XDefaultRootWindow(nint display);

    [LibraryImport("libX11.so.6")]
    private static partial nint XSetErrorHandler(nint handler);

    [LibraryImport("libX11.so.6")]
    private static partial int XSync(nint display, int discard);

    [LibraryImport("libX11.so.6")]
    private static partial int XFree(nint data);

    /// <summary>
    /// Gives the event base first, the reverse of glXQueryExtension.
    /// </summary>
    [LibraryImport("libXrandr.so.2")]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool XRRQueryExtension(nint display, out int eventBase, out int errorBase);

    [LibraryImport("libXrandr.so.2")]
    private static partial int XRRQueryVersion(nint display, out int major, out int minor);

    [LibraryImport("libXrandr.so.2")]
    private static partial ScreenResources* XRRGetScreenResourcesCurrent(nint display, nuint window);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeScreenResources(ScreenResources* resources);

    [LibraryImport("libXrandr.so.2")]
    private static partial OutputInfo* XRRGetOutputInfo(nint display, ScreenResources* resources, nuint output);

    [LibraryImport("libXrandr.so.2")]
    private static partial void XRRFreeOutputInfo(OutputInfo* output);
}
