using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// An electric piano: a sine whose tone is bent by a second one at the same pitch, brighter the
/// harder it is struck and mellowing as it rings, with a faint bell-like tine on top.
/// </summary>
internal static class EPiano
{
    public static void Play(Track track, float start, float length, int note, float velocity, Pan pan)
    {
        var rate = track.Rate;
        var ring = 2.4f * MathF.Pow(0.5f, (note - 60) / 24f);
        var shape = Shape.Strike(rate, 0.002f, ring, length, 0.12f);
        var mellow = MathF.Exp(-1f / (0.35f * rate));
        var tineFall = MathF.Exp(-1f / (0.05f * rate));
        var step = Pitch.Hertz(note) / rate;
        var first = track.FrameAt(start);
        float phase = 0f, tinePhase = 0f, bend = 2.4f, tine = 0.14f * velocity;
        for (var i = 0; i < shape.Frames; i++)
        {
            phase = Osc.Wrap(phase + step);
            var body = Osc.Sine(phase + velocity * (0.6f + bend) * Osc.Sine(phase) / MathF.Tau);
            bend *= mellow;
            var value = body;
            if (tine > 0.0005f)
            {
                tinePhase = Osc.Wrap(tinePhase + step * 14f);
                value += Osc.Sine(tinePhase) * tine;
                tine *= tineFall;
            }
            track.Add(first + i, value * shape.Next() * velocity, pan);
        }
    }
}
