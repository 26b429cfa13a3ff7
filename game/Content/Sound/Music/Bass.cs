using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// A round synth bass: a sine for the weight and a saw for the edge, the edge closing quickly after
/// each note's start so it thumps, then sits under the chords.
/// </summary>
internal static class Bass
{
    /// <summary>Plays one note; <c>bite</c>, 0 to 1, is how much edge it starts with.</summary>
    public static void Play(Track track, float start, float length, int note, float velocity, float bite)
    {
        var rate = track.Rate;
        var step = Pitch.Hertz(note) / rate;
        var first = track.FrameAt(start);
        var shape = new Shape(rate, 0.004f, 0.25f, 0.7f, length, 0.03f);
        var close = MathF.Exp(-16f / (0.08f * rate));
        var filter = new Filter();
        float phase = 0f, edge = 2200f * bite;
        for (var i = 0; i < shape.Frames; i++)
        {
            if (i % 16 == 0)
            {
                filter.Tune(180f + edge, 0.8f, rate);
                edge *= close;
            }
            phase = Osc.Wrap(phase + step);
            var value = 0.75f * Osc.Sine(phase) + 0.55f * filter.LowPass(Osc.Saw(phase, step));
            track.Add(first + i, value * shape.Next() * velocity, Pan.Center);
        }
    }
}
