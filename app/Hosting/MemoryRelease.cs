using System.Runtime.InteropServices;
using Brushfall.Engine;

namespace Brushfall.App.Hosting;

/// <summary>
/// Gives memory back once a scene has been replaced and its first frame drawn. The heap
/// the bigger scene before needed is compacted, and what the C heap freed with the old scene's
/// meshes (the graphics driver's copies, which a software renderer keeps in the process) is
/// returned to the system: otherwise a long session stays at the size of the largest scene it
/// has shown, not of the one it shows. It runs while the loader's fade covers the screen.
/// </summary>
internal sealed class MemoryRelease
{
    private int _loads;

    /// <summary>Call after each drawn frame.</summary>
    public void AfterFrame(GameEngine engine)
    {
        if (engine.Scenes.LoadCount == _loads) return;
        _loads = engine.Scenes.LoadCount;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimCHeap();
    }

    private static void TrimCHeap()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            MallocTrim(0);
        }
        catch (Exception ex) when (ex is EntryPointNotFoundException or DllNotFoundException)
        {
            // Not glibc: its heap keeps what it keeps.
        }
    }

    [DllImport("libc.so.6", EntryPoint = "malloc_trim")]
    [DefaultDllImportSearchPaths(DllImportSearchPath.SafeDirectories)]
    private static extern int MallocTrim(nuint keep);
}
