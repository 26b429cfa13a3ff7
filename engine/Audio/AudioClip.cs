using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;

namespace Brushfall.Engine.Audio;

/// <summary>
/// A sound made in code. Its samples are rendered the first time a mixer asks for them, at
/// that mixer's rate, and kept; a run that never mixes never renders them.
/// </summary>
/// <param name="name">What logs and tests call it.</param>
/// <param name="seconds">How long it lasts, known before it is rendered.</param>
/// <param name="render">Makes the samples at a rate: one value a frame, or left and right in turn for a stereo clip.</param>
/// <param name="stereo">Whether <paramref name="render"/> makes two channels.</param>
public sealed class AudioClip(string name, float seconds, Func<int, ClipSamples> render, bool stereo = false)
{
    private readonly Func<int, ClipSamples> _render = render;
    private readonly ConcurrentDictionary<int, Rendering> _byRate = new();

    /// <summary>Clips made in the background so far: each leaves its render's buffers for the collector.</summary>
    public static int MadeInBackground => ClipMaker.Made;

    /// <summary>True while a clip is being made in the background or waits to be.</summary>
    public static bool MakingInBackground => ClipMaker.Busy;

    public string Name { get; } = name;
    public float Duration { get; } = seconds;
    public bool Stereo { get; } = stereo;
    public int Channels => Stereo ? 2 : 1;

    /// <summary>The samples at <paramref name="rate"/>, rendering them here if nothing has yet.</summary>
    public ClipSamples Samples(int rate) => At(rate).Samples.Value;

    /// <summary>The samples if they are ready; otherwise starts rendering them off this thread and says no.</summary>
    public bool TryGetSamples(int rate, [NotNullWhen(true)] out ClipSamples? samples)
    {
        var rendering = At(rate);
        if (rendering.Samples.IsValueCreated)
        {
            samples = rendering.Samples.Value;
            return true;
        }
        rendering.Start(idle: false);
        samples = null;
        return false;
    }

    /// <summary>Has the clip rendered at <paramref name="rate"/> in the background, after those asked for before, so its first play finds it ready.</summary>
    public void Prepare(int rate) => At(rate).Start(idle: false);

    /// <summary>As <see cref="Prepare"/>, but only once nothing asked for with it is waiting: for a clip needed later, not soon.</summary>
    public void PrepareWhenIdle(int rate) => At(rate).Start(idle: true);

    private Rendering At(int rate) => _byRate.GetOrAdd(rate, static (r, clip) => new Rendering(() => clip.Checked(clip._render(r), r)), this);

    private ClipSamples Checked(ClipSamples samples, int rate)
    {
        if (samples.Count % Channels != 0)
            throw new InvalidOperationException($"clip {Name} rendered {samples.Count} samples at {rate} Hz, not whole frames of {Channels}");
        return samples;
    }

    private sealed class Rendering(Func<ClipSamples> render)
    {
        private const int InIdle = 1;
        private const int Soon = 2;

        // 0 until asked for, then where it waits; it only ever moves ahead.
        private int _queued;

        public Lazy<ClipSamples> Samples { get; } = new(render);

        // A clip waiting for idle time that is then asked for soon goes in again ahead; it is made only once.
        public void Start(bool idle)
        {
            var wanted = idle ? InIdle : Soon;
            var was = Volatile.Read(ref _queued);
            while (was < wanted)
            {
                var seen = Interlocked.CompareExchange(ref _queued, wanted, was);
                if (seen == was)
                {
                    if (!Samples.IsValueCreated) ClipMaker.Make(Samples, idle);
                    return;
                }
                was = seen;
            }
        }
    }
}
