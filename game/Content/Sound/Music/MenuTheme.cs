using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// The theme of the title and the menus: an easy, sunny tune in F major at 100 beats a minute,
/// a vibraphone singing over an electric piano, a round bass and brushed drums. Twenty bars,
/// 48 seconds before it comes round again.
/// </summary>
internal static class MenuTheme
{
    private const float Tempo = 100f;

    public static float Seconds => Score.Seconds(Chords.Length, Tempo);

    private static readonly string[] Chords =
    [
        "Fmaj7", "Am7", "Bbmaj7", "C7sus4", "Fmaj7", "Dm7", "Gm7", "C7",
        "Bbmaj7", "Am7", "Gm7", "Fmaj7", "Bbmaj7", "D7", "Gm7", "C7sus4",
        "Fmaj7", "Dm7", "Gm7", "C7",
    ];

    private const string Tune =
        "A5/1.5 G5/.5 F5/1 C5/1 | E5/1.5 F5/.5 G5/2 | D5/1 F5/1 A5/1 G5/1 | F5/1.5 E5/.5 C5/2 | " +
        "A5/1.5 G5/.5 F5/1 A5/1 | C6/1.5 A5/.5 F5/2 | Bb5/1 A5/1 G5/1 F5/1 | E5/2 G5/1 r/1 | " +
        "D6/1.5 C6/.5 A5/2 | C6/1.5 A5/.5 E5/2 | Bb5/1 A5/.5 G5/.5 F5/1 D5/1 | E5/1 F5/1 A5/2 | " +
        "F6/1.5 D6/.5 Bb5/2 | C6/1 A5/1 F#5/1 A5/1 | G5/1.5 A5/.5 Bb5/1 D6/1 | C6/3 r/1 | " +
        "A5/1 C6/1 A5/1 F5/1 | E5/1 F5/1 D5/2 | r/1 Bb4/1 D5/1 F5/1 | E5/2 C5/1 r/1";

    private static readonly (float, float)[] Comping = [(0f, 1.25f), (1.5f, 0.5f), (2.5f, 1.4f)];

    public static ClipSamples Render(int rate)
    {
        var score = new Score(rate, Tempo, Chords.Length);
        for (var bar = 0; bar < Chords.Length; bar++)
        {
            var chord = Chords[bar];
            score.Part(0.42f, 0.25f);
            Parts.Comp(score, bar, chord, Comping, around: 62, velocity: 0.55f);
            score.Part(0.9f, 0.05f);
            Parts.BassLine(score, bar, chord, "R.....F...O...F.", octaveRoot: 36, velocity: 0.8f, bite: 0.15f);
            score.Part(0.18f, 0.5f);
            Parts.Hold(score, bar, chord, around: 57, velocity: 0.6f, brightness: 0.35f);
            score.Part(0.55f, 0.12f);
            score.Drums.Pattern(score.Dry, Drum.Kick, score.At(bar), score.Beat, "x.......x..o....", 0.8f, Pan.Center);
            score.Drums.Pattern(score.Dry, Drum.Brush, score.At(bar), score.Beat, "....x.......x...", 0.9f, Pan.At(0.1f));
            score.Part(0.75f, 0.15f);
            score.Drums.Pattern(score.Dry, Drum.Shaker, score.At(bar), score.Beat, "-o-o-o-o-o-o-o-x", 0.7f, Pan.At(0.4f), swing: 0.3f);
            if (bar % 4 == 3) score.Drums.Pattern(score.Dry, Drum.Rim, score.At(bar), score.Beat, "..............o.", 0.5f, Pan.At(-0.3f));
        }
        score.Part(0.5f, 0.35f);
        score.Line(0, Tune, (start, length, note) => Mallet.Play(score.Dry, start, length, note, 0.8f, Pan.At(0.15f)));
        // The piano doubles the tune an octave down, which gives the vibraphone's pure tone a body.
        score.Part(0.3f, 0.3f);
        score.Line(0, Tune, (start, length, note) => EPiano.Play(score.Dry, start, length, note - 12, 0.75f, Pan.At(-0.15f)));
        return score.Finish(roomSize: 0.6f, roomDamping: 0.5f, peak: 0.5f);
    }
}
