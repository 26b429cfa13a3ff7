using System.Globalization;

namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>
/// A line of notes written as text: "E5/1 D5/.5 r/.5 C5/2", each a note name or r (rest) and its
/// length in beats; bar lines "|" are for the eye.
/// </summary>
internal static class Phrase
{
    public readonly record struct Note(float Beat, float Beats, int Number);

    public static List<Note> Read(string text)
    {
        var notes = new List<Note>();
        var beat = 0f;
        foreach (var token in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            var slash = token.IndexOf('/', StringComparison.Ordinal);
            var beats = float.Parse(token[(slash + 1)..], CultureInfo.InvariantCulture);
            var name = token[..slash];
            if (name != "r") notes.Add(new Note(beat, beats, Pitch.Of(name)));
            beat += beats;
        }
        return notes;
    }

    /// <summary>How many beats the line lasts, rests included.</summary>
    public static float Length(string text) =>
        text.Split(' ', StringSplitOptions.RemoveEmptyEntries).Where(t => t != "|")
            .Sum(t => float.Parse(t[(t.IndexOf('/', StringComparison.Ordinal) + 1)..], CultureInfo.InvariantCulture));
}
