using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// A plucked string: a burst of noise circling a delay as long as one period, each round a little
/// softer and duller, as a real string loses its highs first.
/// </summary>
internal static class Pluck
{
    /// <summary>Plucks one note: <c>brightness</c> (0 to 1) is how much of the pluck's edge is heard, <c>ring</c> the seconds the string takes to fall by 60 dB.</summary>
    public static void Play(Track track, float start, int note, float velocity, Pan pan, float brightness, float ring, uint seed)
    {
        var rate = track.Rate;
        var period = rate / Pitch.Hertz(note);
        var length = Math.Max(2, (int)period);
        var fraction = period - length;
        var line = new float[length + 1];
        var noise = new Noise(seed);
        var tone = new Filter();
        tone.Tune(400f + 6000f * brightness, 0.5f, rate);
        for (var i = 0; i < line.Length; i++) line[i] = tone.LowPass(noise.Next());
        var loss = MathF.Pow(10f, -3f / (ring * Pitch.Hertz(note)));
        var first = track.FrameAt(start);
        var frames = (int)(ring * rate);
        var at = 0;
        var last = 0f;
        for (var i = 0; i < frames; i++)
        {
            var next = (at + 1) % line.Length;
            // The string's own damping averages neighbours; the fraction keeps it in tune.
            var value = line[at] * (1f - fraction * 0.5f) + line[next] * fraction * 0.5f;
            var damped = 0.5f * (value + last) * loss;
            last = value;
            line[at] = damped;
            at = next;
            var fade = i > frames - 256 ? (frames - i) / 256f : 1f;
            track.Add(first + i, value * velocity * fade, pan);
        }
    }
}
