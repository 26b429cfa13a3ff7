using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// The drums, each hit made once at the track's rate and laid down wherever a pattern says: step
/// letters are x (full), o (softer), - (ghost) and . (rest), sixteen to a bar of four beats.
/// </summary>
internal sealed class DrumKit(int rate)
{
    // The ratios of a cymbal's clangy partials; squares at these pitches make a metallic hiss.
    private static readonly float[] Metal = [205.3f, 304.4f, 369.6f, 522.7f, 540f, 800f];

    private readonly Dictionary<Drum, float[]> _hits = [];

    public void Hit(Track track, Drum drum, float start, float velocity, Pan pan)
    {
        var hit = Sample(drum);
        var first = track.FrameAt(start);
        for (var i = 0; i < hit.Length; i++) track.Add(first + i, hit[i] * velocity, pan);
    }

    /// <summary>Lays <paramref name="pattern"/> over one bar from <paramref name="barStart"/>; off-beat sixteenths come late by <paramref name="swing"/> of a sixteenth.</summary>
    public void Pattern(Track track, Drum drum, float barStart, float beat, string pattern, float velocity, Pan pan, float swing = 0f)
    {
        var sixteenth = beat / 4f;
        for (var s = 0; s < pattern.Length; s++)
        {
            var level = pattern[s] switch { 'x' => 1f, 'o' => 0.6f, '-' => 0.3f, _ => 0f };
            if (level == 0f) continue;
            var late = s % 2 == 1 ? swing * sixteenth : 0f;
            Hit(track, drum, barStart + s * sixteenth + late, velocity * level, pan);
        }
    }

    private float[] Sample(Drum drum)
    {
        if (_hits.TryGetValue(drum, out var made)) return made;
        made = drum switch
        {
            Drum.Kick => Kick(),
            Drum.Snare => Snare(),
            Drum.Clap => Clap(),
            Drum.ClosedHat => Hat(0.035f),
            Drum.OpenHat => Hat(0.22f),
            Drum.Shaker => Shaker(),
            Drum.Brush => Brush(),
            Drum.Rim => Rim(),
            _ => Crash(),
        };
        _hits[drum] = made;
        return made;
    }

    private float[] Frames(float seconds) => new float[(int)(seconds * rate)];

    // A sine whose pitch drops fast from a knock to a low thump, with a click at the front.
    private float[] Kick()
    {
        var hit = Frames(0.45f);
        var noise = new Noise(11);
        var phase = 0f;
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            phase = Osc.Wrap(phase + (48f + 110f * MathF.Exp(-t / 0.035f)) / rate);
            var body = Osc.Sine(phase) * Envelope.Strike(t, 0.001f, 0.18f);
            var click = noise.Next() * MathF.Exp(-t / 0.002f) * 0.3f;
            hit[i] = MathF.Tanh(1.4f * (body + click));
        }
        return hit;
    }

    // Two drum-head tones under a burst of bright noise for the wires.
    private float[] Snare()
    {
        var hit = Frames(0.3f);
        var noise = new Noise(23);
        var wires = new Filter();
        wires.Tune(4200f, 0.7f, rate);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            var head = (0.6f * Osc.Sine(Osc.Wrap(185f * t)) + 0.4f * Osc.Sine(Osc.Wrap(330f * t))) * MathF.Exp(-t / 0.05f);
            var snap = wires.BandPass(noise.Next()) * 1.6f * MathF.Exp(-t / 0.11f);
            hit[i] = 0.7f * head + snap;
        }
        return hit;
    }

    // Three quick slaps of filtered noise, then the room they ring in.
    private float[] Clap()
    {
        var hit = Frames(0.35f);
        var noise = new Noise(31);
        var tone = new Filter();
        tone.Tune(1400f, 1.1f, rate);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            var slaps = 0f;
            for (var k = 0; k < 3; k++)
            {
                var at = t - k * 0.011f;
                if (at >= 0f) slaps += MathF.Exp(-at / 0.006f);
            }
            var level = slaps + 0.6f * Envelope.Strike(t - 0.022f, 0.002f, 0.09f);
            hit[i] = tone.BandPass(noise.Next()) * level * 1.4f;
        }
        return hit;
    }

    private float[] Hat(float decay)
    {
        var hit = Frames(decay * 5f);
        var noise = new Noise(41);
        var air = new Filter();
        air.Tune(7500f, 0.6f, rate);
        var phases = new float[Metal.Length];
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            var metal = 0f;
            for (var m = 0; m < Metal.Length; m++)
            {
                phases[m] = Osc.Wrap(phases[m] + Metal[m] * 8f / rate);
                metal += phases[m] < 0.5f ? 1f : -1f;
            }
            var value = air.HighPass(0.7f * noise.Next() + 0.08f * metal);
            hit[i] = value * Envelope.Strike(t, 0.0008f, decay) * 0.8f;
        }
        return hit;
    }

    private float[] Shaker()
    {
        var hit = Frames(0.12f);
        var noise = new Noise(53);
        var beads = new Filter();
        beads.Tune(6500f, 0.9f, rate);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            hit[i] = beads.BandPass(noise.Next()) * Envelope.Strike(t, 0.012f, 0.03f) * 0.9f;
        }
        return hit;
    }

    // A brush swept over a snare: soft noise that swells and fades.
    private float[] Brush()
    {
        var hit = Frames(0.3f);
        var noise = new Noise(61);
        var soft = new Filter();
        soft.Tune(6500f, 0.5f, rate);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            hit[i] = soft.LowPass(noise.Next()) * Envelope.Strike(t, 0.025f, 0.07f) * 0.8f;
        }
        return hit;
    }

    private float[] Rim()
    {
        var hit = Frames(0.08f);
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            hit[i] = (Osc.Sine(Osc.Wrap(1750f * t)) * 0.6f + Osc.Triangle(Osc.Wrap(480f * t)) * 0.4f) * MathF.Exp(-t / 0.012f);
        }
        return hit;
    }

    private float[] Crash()
    {
        var hit = Frames(2.2f);
        var noise = new Noise(71);
        var air = new Filter();
        air.Tune(5000f, 0.5f, rate);
        var phases = new float[Metal.Length];
        for (var i = 0; i < hit.Length; i++)
        {
            var t = i / (float)rate;
            var metal = 0f;
            for (var m = 0; m < Metal.Length; m++)
            {
                phases[m] = Osc.Wrap(phases[m] + Metal[m] * 5.3f / rate);
                metal += phases[m] < 0.5f ? 1f : -1f;
            }
            hit[i] = air.HighPass(noise.Next() + 0.1f * metal) * Envelope.Strike(t, 0.002f, 0.55f) * 0.5f;
        }
        return hit;
    }
}
