using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>The figures the themes are built from: chords struck in a rhythm, arpeggios and bass lines over a chord.</summary>
internal static class Parts
{
    /// <summary>Strikes <paramref name="chord"/> on the electric piano at each (beat, beats) of <paramref name="rhythm"/>.</summary>
    public static void Comp(Score score, int bar, string chord, (float Beat, float Beats)[] rhythm, int around, float velocity)
    {
        var notes = Chord.Voiced(chord, around);
        foreach (var (beat, beats) in rhythm)
            for (var n = 0; n < notes.Length; n++)
            {
                // A strum: each note a hair after the one below, placed a little apart.
                var start = score.At(bar, beat) + n * 0.008f;
                EPiano.Play(score.Dry, start, beats * score.Beat, notes[n], velocity * (n == 0 ? 0.85f : 0.7f), Pan.At(-0.25f + 0.5f * n / notes.Length));
            }
    }

    /// <summary>Holds <paramref name="chord"/> on the pad for the whole bar (or <paramref name="bars"/> bars).</summary>
    public static void Hold(Score score, int bar, string chord, int around, float velocity, float brightness, int bars = 1)
    {
        foreach (var note in Chord.Voiced(chord, around))
            Pad.Play(score.Dry, score.At(bar), bars * score.Bar - 0.05f, note, velocity, brightness);
    }

    /// <summary>
    /// Plucks the chord's notes in sixteenths: each digit of <paramref name="pattern"/> is a chord
    /// note (1 the lowest; 5 and up go an octave higher), a dot is a rest.
    /// </summary>
    public static void Arpeggio(Score score, int bar, string chord, string pattern, int around, float velocity, float brightness, uint seed)
    {
        var notes = Chord.Voiced(chord, around);
        for (var s = 0; s < pattern.Length; s++)
        {
            if (pattern[s] is < '1' or > '9') continue;
            var index = pattern[s] - '1';
            var note = notes[index % notes.Length] + 12 * (index / notes.Length);
            var accent = s % 4 == 0 ? 1f : 0.72f;
            Pluck.Play(score.Dry, score.At(bar, s / 4f), note, velocity * accent, Pan.At(s % 2 == 0 ? -0.35f : 0.35f), brightness, 0.9f, seed + (uint)(bar * 16 + s));
        }
    }

    /// <summary>
    /// A bass line over the chord's root in sixteenths: R the root, O its octave, F its fifth, 7 the
    /// flat seventh, a dot a rest; a note lasts until the next letter.
    /// </summary>
    public static void BassLine(Score score, int bar, string chord, string pattern, int octaveRoot, float velocity, float bite)
    {
        var root = octaveRoot + (Chord.Root(chord) - 48);
        for (var s = 0; s < pattern.Length; s++)
        {
            var step = pattern[s] switch { 'R' => 0, 'O' => 12, 'F' => 7, '7' => 10, _ => -1 };
            if (step < 0) continue;
            var next = s + 1;
            while (next < pattern.Length && pattern[next] == '.') next++;
            var sixteenths = next - s;
            Bass.Play(score.Dry, score.At(bar, s / 4f), sixteenths * score.Beat / 4f * 0.9f, root + step, velocity, bite);
        }
    }
}
