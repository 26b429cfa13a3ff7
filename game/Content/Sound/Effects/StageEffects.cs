using Brushfall.Game.Content.Sound.Music;
using Brushfall.Game.Content.Sound.Synth;
using static Brushfall.Game.Content.Sound.Effects.EffectKit;

namespace Brushfall.Game.Content.Sound.Effects;

/// <summary>How the end of a race sounds: the landing, the rank's reveal, the win and the loss.</summary>
internal static class StageEffects
{
    // The rank's note, from Noob to GrandMaster, up the major chord of C: a better rank rings higher.
    private static readonly int[] RankNotes = [72, 76, 79, 84, 88];

    /// <summary>Landing on the stage of rank <paramref name="rank"/> (0 Noob to 4 GrandMaster): a thump and a ring, higher and brighter for a better rank.</summary>
    public static Track Landing(int rate, int rank)
    {
        var t = new Track(rate, 1.2f);
        Thud(t, 0f, 120f, 50f, 0.8f, 0.07f, Pan.Center);
        Burst(t, 0f, 0.2f, 0.012f, 1500f, Pan.Center, seed: 51);
        var note = RankNotes[rank];
        Mallet.Play(t, 0.01f, 0.6f, note, 0.55f, Pan.Center, ring: 0.5f + 0.1f * rank);
        Mallet.Play(t, 0.01f, 0.6f, note - 12, 0.3f, Pan.Center, ring: 0.4f);
        if (rank >= 3) Sparkle(t, 0.05f, 0.6f, 5000f, 9500f, 4 * rank, 0.09f, seed: 53);
        return Room(t, 0.5f, 2f);
    }

    /// <summary>Caught on the loser stage: a soft plop and a low note that droops.</summary>
    public static Track LoserLanding(int rate)
    {
        var t = new Track(rate, 1f);
        Sweep(t, 0f, 0.25f, 320f, 110f, 0.6f, 0.09f, Pan.Center, triangle: 0.3f);
        Thud(t, 0f, 90f, 45f, 0.5f, 0.06f, Pan.Center);
        Sweep(t, 0.18f, 0.5f, Pitch.Hertz(55), Pitch.Hertz(54), 0.25f, 0.25f, Pan.Center, triangle: 0.5f);
        return Room(t, 0.4f, 1.5f);
    }

    /// <summary>The rank shown: a run of bells up the scale to the rank's note, longer for a better rank, over a swelling shimmer.</summary>
    public static Track Reveal(int rate, int rank)
    {
        int[] scale = [60, 62, 64, 65, 67, 69, 71, 72, 74, 76, 77, 79, 81, 83, 84, 86, 88];
        var t = new Track(rate, 1.8f);
        var top = Array.IndexOf(scale, RankNotes[rank]);
        var run = 3 + rank;
        for (var k = 0; k < run; k++)
        {
            var note = scale[top - run + 1 + k];
            Bell(t, 0.045f * k, Pitch.Hertz(note), 0.28f, 0.18f, Pan.At(-0.4f + 0.8f * k / run), ratio: 2f, strike: 1.1f);
        }
        var peak = 0.045f * run;
        Bell(t, peak, Pitch.Hertz(RankNotes[rank]), 0.45f, 0.5f, Pan.Center, ratio: 2f, strike: 1.4f);
        Bell(t, peak, Pitch.Hertz(RankNotes[rank] + 7), 0.2f, 0.45f, Pan.Center, ratio: 2f, strike: 1f);
        Whoosh(t, 0f, peak + 0.4f, 3000f, 9000f, 0.25f, peak, Pan.Center, seed: 57, width: 0.6f);
        return Room(t, 0.55f, 2.5f);
    }

    /// <summary>The win: a bouncy little fanfare in C, piano and bass under a lead and bells, ending on a crash.</summary>
    public static Track Win(int rate)
    {
        var score = new Score(rate, 150f, 2);
        var t = new Track(rate, 3.4f);
        score.Part(1f, 0.25f);
        const string tune = "G5/.5 C6/.5 E6/.5 G6/1 E6/.5 | F6/.5 E6/.5 D6/.5 C6/2.5";
        Phrase.Read(tune).ForEach(n =>
        {
            Lead.Play(t, n.Beat * score.Beat, n.Beats * score.Beat * 0.95f, n.Number, 0.55f, Pan.At(-0.1f), brightness: 0.7f);
            Mallet.Play(t, n.Beat * score.Beat, n.Beats * score.Beat, n.Number, 0.4f, Pan.At(0.25f), ring: 0.6f);
        });
        foreach (var (beat, chord) in new[] { (0f, "C"), (2f, "F"), (3f, "G"), (4f, "C") })
            foreach (var note in Chord.Voiced(chord, 64))
                EPiano.Play(t, beat * score.Beat, (beat >= 4f ? 3f : 1f) * score.Beat, note, 0.45f, Pan.At((note % 4 - 1.5f) * 0.15f));
        foreach (var (beat, note) in new[] { (0f, 36), (2f, 41), (3f, 43), (4f, 48) })
            Bass.Play(t, beat * score.Beat, (beat >= 4f ? 2f : 0.9f) * score.Beat, note, 0.6f, 0.4f);
        var kit = new DrumKit(rate);
        kit.Hit(t, Drum.Kick, 0f, 0.7f, Pan.Center);
        kit.Hit(t, Drum.Snare, 3.5f * score.Beat, 0.5f, Pan.Center);
        kit.Hit(t, Drum.Kick, 4f * score.Beat, 0.8f, Pan.Center);
        kit.Hit(t, Drum.Crash, 4f * score.Beat, 0.6f, Pan.At(0.2f));
        return Room(t, 0.6f, 2f);
    }

    /// <summary>The loss: a gentle shrug, not a jeer: two soft chords and a bell line that sighs down and lands on a hopeful note.</summary>
    public static Track Lose(int rate)
    {
        var t = new Track(rate, 3f);
        const float beat = 0.42f;
        foreach (var (at, chord, beats) in new[] { (0f, "Fm6", 2f), (2f, "C", 3f) })
            foreach (var note in Chord.Voiced(chord, 62))
                EPiano.Play(t, at * beat, beats * beat, note, 0.45f, Pan.At((note % 4 - 1.5f) * 0.15f));
        Bass.Play(t, 0f, 1.8f * beat, 41, 0.5f, 0.1f);
        Bass.Play(t, 2f * beat, 3f * beat, 36, 0.5f, 0.1f);
        foreach (var n in Phrase.Read("Ab5/.5 G5/.5 F5/.5 D5/.5 E5/3"))
            Mallet.Play(t, n.Beat * beat, n.Beats * beat, n.Number, 0.5f, Pan.At(0.15f), ring: 0.9f);
        return Room(t, 0.6f, 2.2f);
    }
}
