using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Effects;

/// <summary>The gestures the effects are made of: swept tones, bells, whooshes, thuds and sparkles, each added into a track.</summary>
internal static class EffectKit
{
    /// <summary>A tone gliding from one pitch to another (in hertz), struck and dying away by <paramref name="decay"/>.</summary>
    public static void Sweep(Track track, float start, float seconds, float fromHertz, float toHertz, float level, float decay, Pan pan,
        float attack = 0.003f, float triangle = 0f)
    {
        var rate = track.Rate;
        var shape = Shape.Strike(rate, attack, decay, seconds, 0.02f);
        var first = track.FrameAt(start);
        var frames = (int)(seconds * rate);
        var phase = 0f;
        for (var i = 0; i < shape.Frames; i++)
        {
            // Pitch glides evenly in musical steps, as the ear hears it, not in hertz.
            var hertz = fromHertz * MathF.Pow(toHertz / fromHertz, MathF.Min(1f, i / (float)frames));
            phase = Osc.Wrap(phase + hertz / rate);
            var wave = triangle > 0f ? (1f - triangle) * Osc.Sine(phase) + triangle * Osc.Triangle(phase) : Osc.Sine(phase);
            track.Add(first + i, wave * shape.Next() * level, pan);
        }
    }

    /// <summary>A bell: a sine bent by another at an unrelated ratio, the bending fading fast, so it strikes bright and rings pure.</summary>
    public static void Bell(Track track, float start, float hertz, float level, float ring, Pan pan, float ratio = 3.5f, float strike = 2.2f)
    {
        var rate = track.Rate;
        var shape = Shape.Strike(rate, 0.001f, ring, 4f * ring, 0.05f);
        var fade = MathF.Exp(-1f / (0.25f * ring * rate));
        var first = track.FrameAt(start);
        var step = hertz / rate;
        float carrier = 0f, modulator = 0f, index = strike;
        for (var i = 0; i < shape.Frames; i++)
        {
            carrier = Osc.Wrap(carrier + step);
            modulator = Osc.Wrap(modulator + step * ratio);
            var value = Osc.Sine(carrier + index * Osc.Sine(modulator) / MathF.Tau);
            index *= fade;
            track.Add(first + i, value * shape.Next() * level, pan);
        }
    }

    /// <summary>Noise through a band that sweeps from one centre to another, swelling over <paramref name="rise"/> and then falling away.</summary>
    public static void Whoosh(Track track, float start, float seconds, float fromHertz, float toHertz, float level, float rise, Pan pan,
        uint seed, float width = 0.8f)
    {
        var rate = track.Rate;
        var noise = new Noise(seed);
        var band = new Filter();
        var first = track.FrameAt(start);
        var frames = (int)(seconds * rate);
        for (var i = 0; i < frames; i++)
        {
            var x = i / (float)frames;
            if (i % 16 == 0) band.Tune(fromHertz * MathF.Pow(toHertz / fromHertz, x), width, rate);
            var t = i / (float)rate;
            var swell = t < rise ? t / rise : MathF.Pow(1f - (t - rise) / (seconds - rise), 2f);
            track.Add(first + i, band.BandPass(noise.Next()) * swell * level, pan);
        }
    }

    /// <summary>A thump: a low sine falling in pitch, the weight of something landing or hitting.</summary>
    public static void Thud(Track track, float start, float fromHertz, float toHertz, float level, float decay, Pan pan) =>
        Sweep(track, start, 3f * decay, fromHertz, toHertz, level, decay, pan, attack: 0.001f);

    /// <summary>A short burst of noise, low passed at <paramref name="tone"/> hertz: the grit of an impact.</summary>
    public static void Burst(Track track, float start, float level, float decay, float tone, Pan pan, uint seed, bool high = false)
    {
        var rate = track.Rate;
        var noise = new Noise(seed);
        var filter = new Filter();
        filter.Tune(tone, 0.6f, rate);
        var first = track.FrameAt(start);
        var frames = (int)(5f * decay * rate);
        for (var i = 0; i < frames; i++)
        {
            var value = high ? filter.HighPass(noise.Next()) : filter.LowPass(noise.Next());
            track.Add(first + i, value * MathF.Exp(-i / (decay * rate)) * level, pan);
        }
    }

    /// <summary>A glitter of tiny high bells at random moments over <paramref name="seconds"/>, thinning out.</summary>
    public static void Sparkle(Track track, float start, float seconds, float lowHertz, float highHertz, int count, float level, uint seed)
    {
        var noise = new Noise(seed);
        for (var k = 0; k < count; k++)
        {
            var at = start + seconds * MathF.Pow((noise.Next() + 1f) / 2f, 1.6f);
            var hertz = lowHertz + (highHertz - lowHertz) * (noise.Next() + 1f) / 2f;
            Bell(track, at, hertz, level * (0.5f + 0.25f * (noise.Next() + 1f)), 0.08f, Pan.At(noise.Next() * 0.6f), ratio: 2.01f, strike: 0.8f);
        }
    }

    /// <summary>A room added to the whole track, for effects that should ring a little.</summary>
    public static Track Room(Track track, float size, float wet)
    {
        var send = new float[track.Frames];
        for (var i = 0; i < send.Length; i++) send[i] = track.Left[i] + track.Right[i];
        new Reverb(track.Rate, size, 0.5f).Apply(send, track, wet);
        return track;
    }
}
