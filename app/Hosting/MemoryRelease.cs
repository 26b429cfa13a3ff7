using System.Runtime.InteropServices;
using Brushfall.Engine;
using Brushfall.Engine.Audio;

namespace Brushfall.App.Hosting;

/// <summary>
/// Gives memory back once a scene has been replaced and its first frame drawn. The heap
/// the bigger scene before needed is compacted, and what the C heap freed with the old scene's
/// meshes (the graphics driver's copies, which a software renderer keeps in the process) is
/// returned to the system: otherwise a long session stays at the size of the largest scene it
/// has shown, not of the one it shows. It runs while the loader's fade covers the screen.
/// It runs too once the sound maker has finished what it was given (the music at the start,
/// a first race's effects), whose renders leave tens of MB that the collector may otherwise
/// keep until the next scene, a whole first race when the game opens in a level.
/// </summary>
internal sealed class MemoryRelease
{
    private int _loads;
    private int _sounds;

    /// <summary>Call after each drawn frame.</summary>
    public void AfterFrame(GameEngine engine)
    {
        var made = AudioClip.MadeInBackground;
        var soundsDone = made != _sounds && !AudioClip.MakingInBackground;
        if (engine.Scenes.LoadCount == _loads && !soundsDone) return;
        _loads = engine.Scenes.LoadCount;
        _sounds = made;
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
