using Brushfall.Game.Content.Sound.Synth;
using static Brushfall.Game.Content.Sound.Effects.EffectKit;

namespace Brushfall.Game.Content.Sound.Effects;

/// <summary>How the race's happenings sound, each made at a rate into a track of its own.</summary>
internal static class RaceEffects
{
    private static readonly Pan Mid = Pan.Center;

    /// <summary>Through a colour gate: two glassy bells a fifth apart and a breath of glitter.</summary>
    public static Track Gate(int rate)
    {
        var t = new Track(rate, 0.9f);
        Bell(t, 0f, Pitch.Hertz(88), 0.55f, 0.22f, Pan.At(-0.15f), strike: 1.3f);
        Bell(t, 0.055f, Pitch.Hertz(95), 0.5f, 0.3f, Pan.At(0.15f), strike: 1.3f);
        Sparkle(t, 0.03f, 0.3f, 5000f, 9000f, 6, 0.12f, seed: 3);
        return Room(t, 0.4f, 2.5f);
    }

    /// <summary>
    /// A power booster: a thump, a resonant sweep opening upward and a golden arpeggio that climbs
    /// over it, <paramref name="up"/> semitones higher for a pickup that follows another closely.
    /// </summary>
    public static Track PowerBoost(int rate, int up)
    {
        var t = new Track(rate, 1.2f);
        Thud(t, 0f, 95f, 48f, 0.7f, 0.07f, Mid);
        Rise(t, 0f, 0.45f, 57 + up, 69 + up, 0.32f);
        int[] steps = [81, 85, 88, 93];
        for (var i = 0; i < steps.Length; i++)
            Bell(t, 0.06f + 0.065f * i, Pitch.Hertz(steps[i] + up), 0.3f, 0.18f + 0.06f * i, Pan.At(-0.3f + 0.2f * i), ratio: 2f, strike: 1.2f);
        Sparkle(t, 0.2f, 0.5f, 4000f, 8000f, 10, 0.1f, seed: 5);
        return Room(t, 0.5f, 2.5f);
    }

    /// <summary>A speed booster: a rushing whoosh that climbs, with a quick chirp riding on it, <paramref name="up"/> semitones higher in a run.</summary>
    public static Track SpeedBoost(int rate, int up)
    {
        var lift = MathF.Pow(2f, up / 12f);
        var t = new Track(rate, 0.8f);
        Whoosh(t, 0f, 0.55f, 400f * lift, 6500f * lift, 1.1f, 0.22f, Mid, seed: 7, width: 1.2f);
        Sweep(t, 0.02f, 0.16f, 600f * lift, 2600f * lift, 0.35f, 0.08f, Mid, triangle: 0.4f);
        Sweep(t, 0.12f, 0.16f, 900f * lift, 3400f * lift, 0.25f, 0.08f, Mid, triangle: 0.4f);
        return Room(t, 0.3f, 1.5f);
    }

    /// <summary>Taken away by a platform: a warbling tone that drops away, in a puff.</summary>
    public static Track TeleportOut(int rate)
    {
        var t = new Track(rate, 0.7f);
        Warble(t, 0f, 0.42f, 1300f, 180f, 0.45f);
        Whoosh(t, 0f, 0.35f, 2500f, 600f, 0.45f, 0.04f, Mid, seed: 9);
        return Room(t, 0.45f, 2f);
    }

    /// <summary>Put down at the teleport point: the warble climbing back, landing on a ping.</summary>
    public static Track TeleportIn(int rate)
    {
        var t = new Track(rate, 0.8f);
        Warble(t, 0f, 0.28f, 200f, 1400f, 0.4f);
        Whoosh(t, 0f, 0.3f, 600f, 3000f, 0.35f, 0.25f, Mid, seed: 11);
        Bell(t, 0.27f, Pitch.Hertz(96), 0.4f, 0.2f, Mid, ratio: 2f, strike: 1.5f);
        return Room(t, 0.45f, 2f);
    }

    /// <summary>Knocked out by a block: a wooden bonk with a body thud under it, then a little falling groan.</summary>
    public static Track KnockOut(int rate)
    {
        var t = new Track(rate, 1.1f);
        Sweep(t, 0f, 0.12f, 520f, 380f, 0.6f, 0.045f, Mid, attack: 0.0005f);
        Sweep(t, 0f, 0.05f, 1650f, 1500f, 0.25f, 0.012f, Mid, attack: 0.0005f);
        Thud(t, 0f, 130f, 45f, 0.8f, 0.08f, Mid);
        Burst(t, 0f, 0.35f, 0.02f, 2200f, Mid, seed: 13);
        Groan(t, 0.16f, 0.6f, 640f, 190f, 0.22f);
        return Room(t, 0.35f, 1.5f);
    }

    /// <summary>Spiked: a sharp metallic ring over a hiss, and a pop.</summary>
    public static Track SpikeHit(int rate)
    {
        var t = new Track(rate, 0.9f);
        Burst(t, 0f, 0.55f, 0.025f, 3000f, Mid, seed: 17, high: true);
        foreach (var (hertz, level) in new[] { (2310f, 0.22f), (3720f, 0.16f), (5130f, 0.1f) })
            Sweep(t, 0f, 0.5f, hertz, hertz * 0.98f, level, 0.14f, Mid, attack: 0.0005f);
        Thud(t, 0f, 220f, 60f, 0.6f, 0.06f, Mid);
        Groan(t, 0.12f, 0.5f, 700f, 240f, 0.16f);
        return Room(t, 0.35f, 1.5f);
    }

    /// <summary>Stunned by a spring: a boing that wobbles and settles, and two dizzy tweets.</summary>
    public static Track SpringStun(int rate)
    {
        var t = new Track(rate, 1.2f);
        Boing(t, 0f, 0.9f, 240f, 0.55f);
        Burst(t, 0f, 0.25f, 0.01f, 4000f, Mid, seed: 19);
        Sweep(t, 0.45f, 0.1f, 2200f, 3000f, 0.1f, 0.05f, Pan.At(-0.3f));
        Sweep(t, 0.6f, 0.1f, 2400f, 3300f, 0.1f, 0.05f, Pan.At(0.3f));
        return Room(t, 0.35f, 1.5f);
    }

    /// <summary>A trap knocked aside by a powered runner: a thwack, a whoosh flying off and a bright ding of triumph.</summary>
    public static Track KnockAside(int rate)
    {
        var t = new Track(rate, 0.9f);
        Burst(t, 0f, 0.5f, 0.015f, 1800f, Mid, seed: 23);
        Thud(t, 0f, 190f, 85f, 0.6f, 0.05f, Mid);
        Whoosh(t, 0.01f, 0.35f, 3200f, 500f, 0.6f, 0.03f, Mid, seed: 29);
        Bell(t, 0.06f, Pitch.Hertz(91), 0.35f, 0.2f, Mid, ratio: 2f, strike: 1.4f);
        return Room(t, 0.4f, 2f);
    }

    /// <summary>
    /// The brush on the wall, looped while it paints: soft bristle noise in two bands, scrubbing at an
    /// uneven pace. The two ends are blended so it goes round without a seam.
    /// </summary>
    public static Track Paint(int rate)
    {
        const float seconds = 2f;
        const float blend = 0.4f;
        var raw = new Track(rate, seconds + blend);
        var noise = new Noise(31);
        var scrub = new Noise(37);
        var bristles = new Filter();
        var body = new Filter();
        var pace = new Filter();
        bristles.Tune(1500f, 0.6f, rate);
        body.Tune(650f, 0.6f, rate);
        pace.Tune(9f, 0.5f, rate);
        for (var i = 0; i < raw.Frames; i++)
        {
            var n = noise.Next();
            var stroke = 0.6f + 0.4f * Math.Clamp(pace.LowPass(scrub.Next()) * 12f, -1f, 1f);
            raw.Add(i, (0.35f * bristles.BandPass(n) + body.LowPass(n)) * stroke, Mid);
        }
        var loop = new Track(rate, seconds);
        var overlap = raw.Frames - loop.Frames;
        for (var i = 0; i < loop.Frames; i++)
        {
            var value = raw.Left[i];
            if (i < overlap)
            {
                var w = i / (float)overlap;
                value = value * MathF.Sqrt(w) + raw.Left[loop.Frames + i] * MathF.Sqrt(1f - w);
            }
            loop.Add(i, value, value);
        }
        return loop;
    }

    /// <summary>Over the finish line: a bright brassy chord, a crash and a rush of air.</summary>
    public static Track Finish(int rate)
    {
        var t = new Track(rate, 1.8f);
        Brass(t, 0f, [74, 78, 81, 86], 0.09f, 0.2f);
        Brass(t, 0.14f, [74, 78, 81, 86], 0.8f, 0.28f);
        Burst(t, 0.14f, 0.22f, 0.5f, 5000f, Mid, seed: 41, high: true);
        Whoosh(t, 0f, 0.5f, 800f, 5000f, 0.4f, 0.15f, Mid, seed: 43);
        return Room(t, 0.6f, 2.5f);
    }

    // A saw whose pitch and brightness rise together, like a charge filling up.
    private static void Rise(Track t, float start, float seconds, int fromNote, int toNote, float level)
    {
        var rate = t.Rate;
        var frames = (int)(seconds * rate);
        var filter = new Filter();
        var phase = 0f;
        var first = t.FrameAt(start);
        for (var i = 0; i < frames; i++)
        {
            var x = i / (float)frames;
            var step = Pitch.Hertz(fromNote + (toNote - fromNote) * x) / rate;
            if (i % 16 == 0) filter.Tune(300f + 4500f * x * x, 2.2f, rate);
            phase = Osc.Wrap(phase + step);
            var swell = MathF.Min(1f, x * 6f) * (1f - x * x);
            t.Add(first + i, filter.LowPass(Osc.Saw(phase, step)) * swell * level, Mid);
        }
    }

    // A tone whose pitch slides while shaking fast, the sound of something blinking out.
    private static void Warble(Track t, float start, float seconds, float fromHertz, float toHertz, float level)
    {
        var rate = t.Rate;
        var frames = (int)(seconds * rate);
        var first = t.FrameAt(start);
        float phase = 0f, shake = 0f;
        for (var i = 0; i < frames; i++)
        {
            var x = i / (float)frames;
            shake = Osc.Wrap(shake + 28f / rate);
            var hertz = fromHertz * MathF.Pow(toHertz / fromHertz, x) * (1f + 0.06f * Osc.Sine(shake));
            phase = Osc.Wrap(phase + hertz / rate);
            var swell = MathF.Min(1f, x * 20f) * (1f - x);
            t.Add(first + i, (0.7f * Osc.Sine(phase) + 0.3f * Osc.Triangle(Osc.Wrap(phase * 2f))) * swell * level, Mid);
        }
    }

    // A soft falling moan, the comic "oh no" after a knock.
    private static void Groan(Track t, float start, float seconds, float fromHertz, float toHertz, float level)
    {
        var rate = t.Rate;
        var frames = (int)(seconds * rate);
        var first = t.FrameAt(start);
        var filter = new Filter();
        filter.Tune(1200f, 0.7f, rate);
        float phase = 0f, wobble = 0f;
        for (var i = 0; i < frames; i++)
        {
            var x = i / (float)frames;
            wobble = Osc.Wrap(wobble + 6f / rate);
            var hertz = fromHertz * MathF.Pow(toHertz / fromHertz, x) * (1f + 0.015f * Osc.Sine(wobble));
            var step = hertz / rate;
            phase = Osc.Wrap(phase + step);
            var swell = MathF.Min(1f, x * 8f) * (1f - x);
            t.Add(first + i, filter.LowPass(Osc.Saw(phase, step)) * swell * level, Mid);
        }
    }

    // A spring's boing: the pitch swings up and down fast, the swing shrinking as it settles.
    private static void Boing(Track t, float start, float seconds, float hertz, float level)
    {
        var rate = t.Rate;
        var frames = (int)(seconds * rate);
        var first = t.FrameAt(start);
        var shape = Shape.Strike(rate, 0.002f, 0.3f, seconds, 0.05f);
        float phase = 0f, swing = 0f;
        for (var i = 0; i < Math.Min(frames, shape.Frames); i++)
        {
            var time = i / (float)rate;
            swing = Osc.Wrap(swing + 13f / rate);
            var depth = 0.35f * MathF.Exp(-time / 0.35f);
            var pitch = hertz * (1f + 0.25f * time) * (1f + depth * Osc.Sine(swing));
            phase = Osc.Wrap(phase + pitch / rate);
            t.Add(first + i, (0.8f * Osc.Sine(phase) + 0.2f * Osc.Triangle(phase)) * shape.Next() * level, Mid);
        }
    }

    // A short stab of brass: saws per note whose low pass opens at the start of the note.
    private static void Brass(Track t, float start, int[] notes, float seconds, float level)
    {
        var rate = t.Rate;
        foreach (var note in notes)
        {
            var step = Pitch.Hertz(note) / rate;
            var shape = new Shape(rate, 0.015f, 0.3f, 0.6f, seconds, 0.12f);
            var filter = new Filter();
            var first = t.FrameAt(start);
            var phase = (note % 7) / 7f;
            var pan = Pan.At((note % 5 - 2) * 0.15f);
            for (var i = 0; i < shape.Frames; i++)
            {
                var time = i / (float)rate;
                if (i % 16 == 0) filter.Tune(700f + 3500f * MathF.Min(1f, time / 0.04f) * MathF.Exp(-time / 0.4f), 0.8f, rate);
                phase = Osc.Wrap(phase + step);
                t.Add(first + i, filter.LowPass(Osc.Saw(phase, step)) * shape.Next() * level, pan);
            }
        }
    }
}
