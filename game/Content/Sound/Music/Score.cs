using Brushfall.Game.Content.Sound.Synth;

namespace Brushfall.Game.Content.Sound.Music;

/// <summary>
/// A piece being written down: bars of four beats at a tempo, a dry track that loops and a room
/// that each part sends a share to. Parts set their level and send, then play their notes.
/// </summary>
internal sealed class Score
{
    public Score(int rate, float beatsPerMinute, int bars)
    {
        Beat = 60f / beatsPerMinute;
        Bars = bars;
        Dry = new Track(rate, Seconds(bars, beatsPerMinute), loops: true);
        Room = new float[Dry.Frames];
        Dry.Send = Room;
        Drums = new DrumKit(rate);
    }

    public float Beat { get; }
    public float Bar => 4f * Beat;
    public int Bars { get; }
    public Track Dry { get; }
    /// <summary>What the parts send to the room, both sides in one.</summary>
    public float[] Room { get; }
    public DrumKit Drums { get; }

    public static float Seconds(int bars, float beatsPerMinute) => bars * 4f * 60f / beatsPerMinute;

    /// <summary>The time of <paramref name="beat"/> within bar <paramref name="bar"/> (both from 0).</summary>
    public float At(int bar, float beat = 0f) => bar * Bar + beat * Beat;

    /// <summary>The next notes go in at <paramref name="level"/>, with <paramref name="send"/> of them to the room.</summary>
    public Score Part(float level, float send)
    {
        Dry.Gain = level;
        Dry.SendLevel = send;
        return this;
    }

    /// <summary>Plays a written line from <paramref name="bar"/> on, each note by <paramref name="play"/>(start, length, note).</summary>
    public void Line(int bar, string phrase, Action<float, float, int> play)
    {
        foreach (var note in Phrase.Read(phrase)) play(At(bar, note.Beat), note.Beats * Beat, note.Number);
    }

    /// <summary>The piece, its room added, gently squeezed and brought to <paramref name="peak"/>: left and right in turn.</summary>
    public ClipSamples Finish(float roomSize, float roomDamping, float peak)
    {
        Dry.Gain = 1f;
        Dry.Send = null;
        new Reverb(Dry.Rate, roomSize, roomDamping).Apply(Room, Dry, 1f);
        var loudest = Dry.Peak();
        if (loudest > 0f)
        {
            // Soft saturation rounds the few highest peaks, so the piece can sit louder without clipping.
            for (var i = 0; i < Dry.Frames; i++)
            {
                Dry.Left[i] = MathF.Tanh(1.3f * Dry.Left[i] / loudest);
                Dry.Right[i] = MathF.Tanh(1.3f * Dry.Right[i] / loudest);
            }
        }
        return Dry.Normalize(peak).Interleaved();
    }
}
