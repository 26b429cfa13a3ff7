/*
 * Renders the night race loop: Render sizes a Score by the chord list, lays the accompaniment bar
 * by bar, then adds the three tunes, and Finish mixes in the room and returns the clip. RaceForm
 * decides which bars are sparse, full or chorus. Score.Part sets a level and room send that the
 * shared Dry track keeps until the next call, so each Part call must come before the notes it is
 * for.
 */
using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// The cool race theme, for the darker courses: E minor at 116 beats a minute, a funky
/// syncopated bass, a soft plucked arpeggio, a bell tune in the verse and a lead in the chorus.
/// 24 bars, 50 seconds before it comes round.
/// </summary>
internal static class NightTheme
{
    private const float Tempo = 116f;

    /// <summary>
    /// One chord a bar, the rows matching RaceForm's sections, so adding or removing one shifts
    /// later chords against the tunes and changes the loop's length.
    /// </summary>
    private static readonly string[] Chords =
    [
        "Em9", "Cmaj7", "Em9", "D6",
        "Em9", "Cmaj7", "D6", "Bm7", "Em9", "Cmaj7", "Am7", "B7",
        "Cmaj7", "D6", "Bm7", "Em9", "Cmaj7", "D6", "F#m7b5", "B7",
        "Em9", "Cmaj7", "Am7", "B7sus4",
    ];

    private const string VerseTune =
        "B5/1.5 A5/.5 G5/1 F#5/1 | E5/1.5 G5/.5 B5/2 | A5/1 F#5/.5 A5/.5 B5/1 D6/1 | B5/3 r/1 | " +
        "E6/1 D6/.5 B5/.5 A5/1 G5/1 | G5/1.5 E5/.5 G5/1 B5/1 | C6/1 B5/.5 A5/.5 E5/1 G5/1 | F#5/2 D#5/2";

    private const string ChorusTune =
        "G5/.5 B5/.5 E6/1.5 D6/.5 B5/1 | A5/.5 B5/.5 D6/1.5 B5/.5 A5/1 | F#5/.5 A5/.5 B5/1 A5/1 F#5/1 | G5/1 F#5/1 E5/2 | " +
        "G5/.5 B5/.5 E6/1.5 F#6/.5 G6/1 | F#6/1 E6/1 D6/1 B5/1 | C6/1.5 B5/.5 A5/2 | D#6/2 F#5/2";

    private const string BreatherTune = "E5/1 G5/1 B5/2 | r/4 | E5/1 G5/1 C6/2 | B5/4";

    public static float Seconds => Score.Seconds(Chords.Length, Tempo);

    public static ClipSamples Render(int rate)
    {
        var score = new Score(rate, Tempo, Chords.Length);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            var start = score.At(bar);
            var full = RaceForm.Full(bar);
            var chorus = RaceForm.InChorus(bar);

            score.Part(0.9f, 0.04f);
            // Outside the full bars the first R holds for eight sixteenths, cut to nine tenths by
            // BassLine: about 0.93 s at this tempo.
            Parts.BassLine(score, bar, chord, full ? "R..O..R.F..R.7.O" : "R.......R.....O.", octaveRoot: 28, velocity: 0.85f, bite: 0.7f);
            score.Part(0.28f, 0.45f);
            // Arpeggio adds bar × 16 + step to the seed, so bar 2, step 4 plucks with 336 and no
            // two plucks share one.
            Parts.Arpeggio(score, bar, chord, "5.3.2.1.5.3.2.4.", around: 64, velocity: 0.75f, brightness: 0.4f, seed: 300);
            score.Part(0.2f, 0.55f);
            Parts.Hold(score, bar, chord, around: 59, velocity: 0.7f, brightness: chorus ? 0.45f : 0.25f);

            score.Part(0.9f, 0.04f);
            // Bars 0 and 1 have no kick; bars 2, 3 and the breather get the sparser beat.
            if (bar >= 2) score.Drums.Pattern(score.Dry, Drum.Kick, start, score.Beat, full ? "x.....x...x....." : "x.........x.....", 0.9f, Pan.Center);
            score.Part(0.5f, 0.2f);
            score.Drums.Pattern(score.Dry, full ? Drum.Snare : Drum.Rim, start, score.Beat, "....x.......x...", 0.8f, Pan.At(0.05f));
            // The clap doubles the snare's beats and keeps the level and send set for it.
            if (chorus) score.Drums.Pattern(score.Dry, Drum.Clap, start, score.Beat, "....x.......x...", 0.5f, Pan.At(-0.1f));
            score.Part(0.35f, 0.1f);
            score.Drums.Pattern(score.Dry, Drum.ClosedHat, start, score.Beat, "x-o-x-o-x-o-x-oo", 0.7f, Pan.At(0.4f), swing: 0.15f);
            score.Part(0.5f, 0.15f);
            if (full) score.Drums.Pattern(score.Dry, Drum.Shaker, start, score.Beat, "..x...x...x...x.", 0.6f, Pan.At(-0.45f));
            score.Part(0.4f, 0.35f);
            if (RaceForm.Opens(bar)) score.Drums.Hit(score.Dry, Drum.Crash, start, 0.8f, Pan.At(0.3f));
        }

        score.Part(0.5f, 0.5f);
        score.Line(RaceForm.Verse, VerseTune, (start, length, note) => Mallet.Play(score.Dry, start, length, note, 0.85f, Pan.At(0.2f), ring: 1.6f));
        score.Part(0.4f, 0.3f);
        score.Line(RaceForm.Chorus, ChorusTune, (start, length, note) => Lead.Play(score.Dry, start, length, note, 0.8f, Pan.At(-0.1f), brightness: 0.45f));
        score.Part(0.45f, 0.6f);
        score.Line(RaceForm.Breather, BreatherTune, (start, length, note) => Mallet.Play(score.Dry, start, length, note, 0.7f, Pan.At(0.2f), ring: 1.8f));
        // Comes after all notes, since it mixes in what they sent to the room and scales the whole
        // track to the peak.
        return score.Finish(roomSize: 0.7f, roomDamping: 0.5f, peak: 0.5f);
    }
}
