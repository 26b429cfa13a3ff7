using System.Collections.Concurrent;

namespace Brushfall.Engine.Audio;

/// <summary>
/// A sound made in code. Its samples are rendered the first time a mixer asks for them, at
/// that mixer's rate, and kept; a run that never mixes never renders them.
/// </summary>
/// <param name="name">What logs and tests call it.</param>
/// <param name="seconds">How long it lasts, known before it is rendered.</param>
/// <param name="render">Makes the samples at a rate: one value a frame, or left and right in turn for a stereo clip.</param>
/// <param name="stereo">Whether <paramref name="render"/> makes two channels.</param>
public sealed class AudioClip(string name, float seconds, Func<int, float[]> render, bool stereo = false)
{
    private readonly Func<int, float[]> _render = render;
    private readonly ConcurrentDictionary<int, Rendering> _byRate = new();

    public string Name { get; } = name;
    public float Duration { get; } = seconds;
    public bool Stereo { get; } = stereo;
    public int Channels => Stereo ? 2 : 1;

    /// <summary>The samples at <paramref name="rate"/>, rendering them here if nothing has yet.</summary>
    public float[] Samples(int rate) => At(rate).Samples.Value;

    /// <summary>The samples if they are ready; otherwise starts rendering them off this thread and says no.</summary>
    public bool TryGetSamples(int rate, out float[] samples)
    {
        var rendering = At(rate);
        if (rendering.Samples.IsValueCreated)
        {
            samples = rendering.Samples.Value;
            return true;
        }
        rendering.Start();
        samples = [];
        return false;
    }

    /// <summary>Has the clip rendered at <paramref name="rate"/> in the background, after those asked for before, so its first play finds it ready.</summary>
    public void Prepare(int rate) => At(rate).Start();

    private Rendering At(int rate) => _byRate.GetOrAdd(rate, static (r, clip) => new Rendering(() => clip.Checked(clip._render(r), r)), this);

    private float[] Checked(float[] samples, int rate)
    {
        if (samples.Length % Channels != 0)
            throw new InvalidOperationException($"clip {Name} rendered {samples.Length} samples at {rate} Hz, not whole frames of {Channels}");
        return samples;
    }

    private sealed class Rendering(Func<float[]> render)
    {
        private int _started;

        public Lazy<float[]> Samples { get; } = new(render);

        public void Start()
        {
            if (Interlocked.Exchange(ref _started, 1) == 0 && !Samples.IsValueCreated) ClipMaker.Make(Samples);
        }
    }
}
