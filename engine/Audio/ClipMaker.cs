namespace Brushfall.Engine.Audio;

/// <summary>
/// Makes clips in the background one at a time, in the order they were asked for, on a single
/// thread of its own: making the game's sounds never takes more than one core from the frame.
/// Clips wanted later wait until none wanted soon is left.
/// </summary>
internal static class ClipMaker
{
    private static readonly object Gate = new();
    private static readonly Queue<Lazy<ClipSamples>> Soon = new();
    private static readonly Queue<Lazy<ClipSamples>> Idle = new();
    private static bool _started;
    private static bool _making;
    private static int _made;

    /// <summary>Clips made (or failed) so far.</summary>
    public static int Made => Volatile.Read(ref _made);

    /// <summary>True while a clip is being made or waits to be.</summary>
    public static bool Busy
    {
        get
        {
            lock (Gate) return _making || Soon.Count > 0 || Idle.Count > 0;
        }
    }

    public static void Make(Lazy<ClipSamples> clip, bool idle)
    {
        lock (Gate)
        {
            (idle ? Idle : Soon).Enqueue(clip);
            if (!_started)
            {
                _started = true;
                new Thread(Run) { IsBackground = true, Name = "sound maker", Priority = ThreadPriority.BelowNormal }.Start();
            }
            Monitor.Pulse(Gate);
        }
    }

    private static void Run()
    {
        while (true)
        {
            Lazy<ClipSamples> clip;
            lock (Gate)
            {
                while (Soon.Count == 0 && Idle.Count == 0) Monitor.Wait(Gate);
                clip = Soon.Count > 0 ? Soon.Dequeue() : Idle.Dequeue();
                _making = true;
            }
            try
            {
                _ = clip.Value;
            }
            catch (Exception)
            {
                // A clip that fails keeps its fault for whoever asks for it next; it must not end the run here.
            }
            lock (Gate)
            {
                _making = false;
                _made++;
            }
        }
    }
}
