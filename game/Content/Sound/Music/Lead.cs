using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// A singing lead: a narrow pulse and a saw a hair apart, under a low pass that opens with each
/// note, with a vibrato that comes in once a long note has settled.
/// </summary>
internal static class Lead
{
    public static void Play(Track track, float start, float length, int note, float velocity, Pan pan, float brightness)
    {
        var rate = track.Rate;
        var first = track.FrameAt(start);
        var shape = new Shape(rate, 0.008f, 0.3f, 0.8f, length, 0.07f);
        var baseStep = Pitch.Hertz(note) / rate;
        var open = MathF.Exp(-16f / (0.12f * rate));
        var filter = new Filter();
        float a = 0f, b = 0.4f, lfo = 0f, opening = 0.8f;
        var lfoStep = 5.4f / rate;
        for (var i = 0; i < shape.Frames; i++)
        {
            var t = i / (float)rate;
            lfo = Osc.Wrap(lfo + lfoStep);
            // A twelfth of a semitone is about 0.5 % of the pitch: the vibrato is worked as a ratio.
            var step = baseStep * (1f + 0.0104f * Envelope.Smooth(t, 0.18f, 0.45f) * Osc.Sine(lfo));
            if (i % 16 == 0)
            {
                filter.Tune((900f + 3200f * brightness) * (0.6f + opening), 0.9f, rate);
                opening *= open;
            }
            a = Osc.Wrap(a + step);
            b = Osc.Wrap(b + step * 1.004f);
            var raw = 0.55f * Osc.Pulse(a, step, 0.32f) + 0.45f * Osc.Saw(b, step * 1.004f);
            track.Add(first + i, filter.LowPass(raw) * shape.Next() * velocity * 0.6f, pan);
        }
    }
}
