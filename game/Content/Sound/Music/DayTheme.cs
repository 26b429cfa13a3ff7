/*
 * Renders the race music as one piece of sound at a given rate. Render walks the chord table bar
 * by bar, laying bass, arpeggio, pad and drums into a shared score, with RaceForm deciding which
 * of them play in which bar. The lead and mallet tunes are then added over whole sections, and
 * Finish turns the score into samples. Part is called ahead of each instrument, so moving notes
 * past a Part call changes the settings they play under.
 */
using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// The bright race theme: D major at 128 beats a minute, four to the floor, a bouncing bass, a
/// plucked arpeggio under a singing lead, and a chorus that lifts. An intro, a verse, the chorus
/// and a breather: 24 bars, 45 seconds before it comes round.
/// </summary>
internal static class DayTheme
{
    private const float Tempo = 128f;

    /// <summary>
    /// One chord a bar, in rows of 4, 8, 8 and 4 bars. The length of this table sets the length of
    /// the piece, so a change here must agree with RaceForm's bar numbers and the tunes.
    /// </summary>
    private static readonly string[] Chords =
    [
        "D", "G", "D", "A",
        "D", "A", "Bm", "G", "D", "A", "G", "A",
        "G", "A", "F#m", "Bm", "G", "A", "D", "D",
        "Bm", "G", "D", "A",
    ];

    /// <summary>
    /// Each bar between the strokes adds up to four beats, rests included: the last is A5 for 3 and
    /// r for 1.
    /// </summary>
    private const string VerseTune =
        "F#5/.5 A5/.5 D6/1 A5/.5 F#5/.5 E5/1 | E5/.5 F#5/.5 E5/.5 C#5/.5 A4/2 | B4/.5 D5/.5 F#5/1 E5/.5 D5/.5 B4/1 | D5/1 E5/.5 D5/.5 B4/2 | " +
        "F#5/.5 A5/.5 D6/1 A5/.5 F#5/.5 E5/1 | E5/.5 F#5/.5 A5/1 C#6/1 E6/1 | D6/1 B5/.5 G5/.5 B5/1 A5/1 | A5/3 r/1";

    private const string ChorusTune =
        "B5/1.5 A5/.5 G5/1 D6/1 | C#6/1.5 B5/.5 A5/2 | A5/1.5 F#5/.5 C#6/1 A5/1 | B5/3 r/1 | " +
        "G5/1 A5/1 B5/1 D6/1 | E6/1.5 D6/.5 C#6/1 A5/1 | D6/2 A5/1 F#5/1 | D6/3 r/1";

    /// <summary>
    /// Every note belongs to its bar's chord, such as E5 and C#5 over A.
    /// </summary>
    private const string BreatherTune = "F#5/4 | G5/2 B5/2 | A5/4 | E5/2 C#5/2";

    /// <summary>
    /// 24 bars of 4 beats at 128 a minute give 96 × 60 / 128 = 45 seconds.
    /// </summary>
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

            score.Part(0.85f, 0.05f);
            Parts.BassLine(score, bar, chord, full ? "R.O.R.O.R.O.R.OF" : "R.......R.......", octaveRoot: 36, velocity: 0.8f, bite: 0.55f);
            score.Part(0.32f, 0.3f);
            Parts.Arpeggio(score, bar, chord, chorus ? "1235123512351235" : "1.3.5.3.1.3.5.32", around: 66, velocity: 0.8f, brightness: 0.65f, seed: 100);
            if (chorus || bar >= RaceForm.Breather)
            {
                score.Part(0.22f, 0.45f);
                Parts.Hold(score, bar, chord, around: 62, velocity: 0.7f, brightness: 0.55f);
            }

            score.Part(0.9f, 0.04f);
            // The first two bars have no kick, so the beat enters at the third.
            if (bar >= 2 && bar < RaceForm.Breather) score.Drums.Pattern(score.Dry, Drum.Kick, start, score.Beat, "x...x...x...x...", 0.9f, Pan.Center);
            if (bar >= RaceForm.Breather) score.Drums.Pattern(score.Dry, Drum.Kick, start, score.Beat, "x.........x.....", 0.7f, Pan.Center);
            score.Part(0.55f, 0.12f);
            if (full) score.Drums.Pattern(score.Dry, chorus ? Drum.Clap : Drum.Snare, start, score.Beat, "....x.......x...", 0.85f, Pan.At(0.05f));
            score.Part(0.4f, 0.08f);
            score.Drums.Pattern(score.Dry, Drum.ClosedHat, start, score.Beat, full ? "-.x.-.x.-.x.-.x." : "..x...x...x...x.", 0.8f, Pan.At(0.35f));
            // Bars count from zero, so odd ones close each pair; the hit falls three and a half
            // beats in.
            if (full && bar % 2 == 1) score.Drums.Pattern(score.Dry, Drum.OpenHat, start, score.Beat, "..............x.", 0.6f, Pan.At(0.35f));
            score.Part(0.45f, 0.3f);
            if (RaceForm.Opens(bar)) score.Drums.Hit(score.Dry, Drum.Crash, start, 0.8f, Pan.At(-0.3f));
        }

        score.Part(0.42f, 0.22f);
        void Sing(float start, float length, int note) => Lead.Play(score.Dry, start, length, note, 0.8f, Pan.At(-0.05f), brightness: 0.6f);
        score.Line(RaceForm.Verse, VerseTune, Sing);
        score.Line(RaceForm.Chorus, ChorusTune, Sing);
        score.Part(0.45f, 0.4f);
        // Doubles the lead an octave up, so B5 rings as B6.
        score.Line(RaceForm.Chorus, ChorusTune, (start, length, note) => Mallet.Play(score.Dry, start, length, note + 12, 0.4f, Pan.At(0.3f), ring: 0.5f));
        score.Line(RaceForm.Breather, BreatherTune, (start, length, note) => Mallet.Play(score.Dry, start, length, note, 0.7f, Pan.At(0.1f)));
        return score.Finish(roomSize: 0.5f, roomDamping: 0.45f, peak: 0.5f);
    }
}
