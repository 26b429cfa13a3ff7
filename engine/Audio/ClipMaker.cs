using System.Collections.Concurrent;

namespace Brushfall.Engine.Audio;

/// <summary>
/// Makes clips in the background one at a time, in the order they were asked for, on a single
/// thread of its own: making the game's sounds never takes more than one core from the frame.
/// </summary>
internal static class ClipMaker
{
    private static readonly BlockingCollection<Lazy<float[]>> Waiting = [];
    private static readonly Lazy<Thread> Worker = new(StartWorker);

    public static void Make(Lazy<float[]> clip)
    {
        Waiting.Add(clip);
        _ = Worker.Value;
    }

    private static Thread StartWorker()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "sound maker", Priority = ThreadPriority.BelowNormal };
        thread.Start();
        return thread;
    }

    private static void Run()
    {
        foreach (var clip in Waiting.GetConsumingEnumerable())
        {
            try
            {
                _ = clip.Value;
            }
            catch (Exception)
            {
                // A clip that fails keeps its fault for whoever asks for it next; it must not end the run here.
            }
        }
    }
}
