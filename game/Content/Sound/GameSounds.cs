namespace Brushfall.Game.Content.Sound;

/// <summary>
/// The game's music and effects, made in code once per process: a bouncy eight-second loop
/// in C major (C, G, A minor, F at 120 beats a minute), a chime for pickups, a bonk for
/// knock-outs and a short fanfare for the finish.
/// </summary>
public static class GameSounds
{
    private const float Beat = 0.5f;
    private const float Eighth = Beat / 2f;

    // Semitones from middle C, eight eighths a bar.
    private static readonly int[] Melody =
    [
        16, 19, 21, 19, 16, 14, 12, 14,
        14, 19, 23, 21, 19, 14, 11, 14,
        12, 16, 21, 19, 16, 12, 9, 12,
        9, 12, 17, 16, 14, 12, 14, 16,
    ];

    private static readonly int[] BassRoots = [-24, -17, -15, -19];
    private static readonly int[][] Chords = [[0, 4, 7], [-5, -1, 2], [-3, 0, 4], [-7, -3, 0]];

    public static AudioClip Music { get; } = new("music", 16f, MakeMusic);
    public static AudioClip Chime { get; } = new("chime", 0.45f, MakeChime);
    public static AudioClip KnockOut { get; } = new("knock-out", 0.5f, MakeKnockOut);
    public static AudioClip Fanfare { get; } = new("fanfare", 0.95f, MakeFanfare);

    private static float[] MakeMusic(int rate)
    {
        var mix = new SampleMix(Melody.Length * Eighth, rate, loops: true);
        for (var i = 0; i < Melody.Length; i++)
            mix.Note(i * Eighth, Eighth * 0.9f, Waves.Pitch(Melody[i]), Waves.SoftSquare, 0.16f, decay: 5f);
        for (var bar = 0; bar < BassRoots.Length; bar++)
        {
            var barStart = bar * 4 * Beat;
            for (var e = 0; e < 8; e++)
                mix.Note(barStart + e * Eighth, Eighth * 0.8f, Waves.Pitch(BassRoots[bar] + (e % 2 == 1 ? 12 : 0)), Waves.Triangle, 0.3f, decay: 4f);
            foreach (var step in Chords[bar])
                mix.Note(barStart, 4 * Beat, Waves.Pitch(step), Waves.Sine, 0.05f, decay: 0.6f, attack: 0.08f);
            for (var b = 0; b < 4; b++) AddDrums(mix, barStart + b * Beat, b);
        }
        return mix.Finish(0.8f);
    }

    // Kick on one and three, snare on two and four, a hat on every eighth.
    private static void AddDrums(SampleMix mix, float at, int beat)
    {
        if (beat % 2 == 0) mix.Sweep(at, 0.18f, 140f, 45f, Waves.Sine, 0.55f, decay: 14f);
        else
        {
            mix.Noise(at, 0.16f, 0.22f, decay: 22f);
            mix.Note(at, 0.1f, 190f, Waves.Triangle, 0.12f, decay: 30f);
        }
        mix.Noise(at, 0.04f, 0.07f, decay: 80f);
        mix.Noise(at + Eighth, 0.04f, 0.05f, decay: 80f);
    }

    private static float[] MakeChime(int rate)
    {
        var mix = new SampleMix(0.45f, rate, loops: false);
        mix.Note(0f, 0.3f, Waves.Pitch(28), Waves.Bell, 0.5f, decay: 9f);
        mix.Note(0.07f, 0.38f, Waves.Pitch(35), Waves.Bell, 0.5f, decay: 8f);
        return mix.Finish();
    }

    private static float[] MakeKnockOut(int rate)
    {
        var mix = new SampleMix(0.5f, rate, loops: false);
        mix.Sweep(0f, 0.4f, 540f, 85f, Waves.Triangle, 0.7f, decay: 5f);
        mix.Noise(0f, 0.12f, 0.35f, decay: 30f);
        return mix.Finish();
    }

    private static float[] MakeFanfare(int rate)
    {
        var mix = new SampleMix(0.95f, rate, loops: false);
        int[] steps = [12, 16, 19];
        for (var i = 0; i < steps.Length; i++)
            mix.Note(i * 0.1f, 0.12f, Waves.Pitch(steps[i]), Waves.SoftSquare, 0.35f, decay: 6f);
        foreach (var top in (int[])[24, 28, 31])
            mix.Note(0.3f, 0.62f, Waves.Pitch(top), Waves.SoftSquare, 0.22f, decay: 3.5f);
        return mix.Finish();
    }
}
