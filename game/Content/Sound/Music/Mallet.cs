using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// A struck bar, as of a vibraphone or marimba: the tone with two higher modes that die quickly,
/// so each note starts with a wooden knock and rings on as a pure tone, with a slow shimmer.
/// </summary>
internal static class Mallet
{
    public static void Play(Track track, float start, float length, int note, float velocity, Pan pan, float ring = 1.2f)
    {
        var rate = track.Rate;
        var step = Pitch.Hertz(note) / rate;
        var shape = Shape.Strike(rate, 0.001f, ring, length + 0.1f, 0.08f);
        var first = track.FrameAt(start);
        var knockFall = MathF.Exp(-1f / (0.09f * rate));
        var clickFall = MathF.Exp(-1f / (0.025f * rate));
        float p1 = 0f, p2 = 0f, p3 = 0f, knock = 0.45f, click = 0.25f, shimmer = 0f;
        var shimmerStep = 5f / rate;
        for (var i = 0; i < shape.Frames; i++)
        {
            p1 = Osc.Wrap(p1 + step);
            shimmer = Osc.Wrap(shimmer + shimmerStep);
            var value = Osc.Sine(p1) * (0.91f + 0.09f * Osc.Sine(shimmer));
            if (knock > 0.0005f)
            {
                p2 = Osc.Wrap(p2 + step * 3.99f);
                p3 = Osc.Wrap(p3 + step * 9.1f);
                value += knock * Osc.Sine(p2) + click * Osc.Sine(p3);
                knock *= knockFall;
                click *= clickFall;
            }
            track.Add(first + i, value * shape.Next() * velocity, pan);
        }
    }
}
