using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// A soft pad: two saws a shade out of tune with each other, one on each side, softened by a low
/// pass that breathes slowly, swelling in and fading out.
/// </summary>
internal static class Pad
{
    private static readonly float[] Detune = [-0.1f, 0.1f];
    private static readonly float[] Places = [-0.6f, 0.6f];

    public static void Play(Track track, float start, float length, int note, float velocity, float brightness)
    {
        var rate = track.Rate;
        var first = track.FrameAt(start);
        for (var v = 0; v < Detune.Length; v++)
        {
            var pan = Pan.At(Places[v]);
            var step = Pitch.Hertz(note + Detune[v]) / rate;
            var shape = new Shape(rate, 0.35f, 1f, 0.85f, length, 0.35f);
            var phase = v * 0.31f;
            var filter = new Filter();
            for (var i = 0; i < shape.Frames; i++)
            {
                if (i % 64 == 0) filter.Tune((500f + 1800f * brightness) * (1f + 0.25f * MathF.Sin(i * 1.3f / rate + v)), 0.6f, rate);
                phase = Osc.Wrap(phase + step);
                track.Add(first + i, filter.LowPass(Osc.Saw(phase, step)) * shape.Next() * velocity * 0.5f, pan);
            }
        }
    }
}
