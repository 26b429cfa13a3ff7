namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>Chords by name ("F", "Dm7", "Bbmaj7", "C7sus4"), voiced close round a middle note.</summary>
internal static class Chord
{
    private static readonly Dictionary<string, int[]> Qualities = new()
    {
        [""] = [0, 4, 7],
        ["m"] = [0, 3, 7],
        ["7"] = [0, 4, 7, 10],
        ["maj7"] = [0, 4, 7, 11],
        ["m7"] = [0, 3, 7, 10],
        ["6"] = [0, 4, 7, 9],
        ["m6"] = [0, 3, 7, 9],
        ["9"] = [0, 4, 10, 14],
        ["m9"] = [0, 3, 10, 14],
        ["maj9"] = [0, 4, 11, 14],
        ["add9"] = [0, 4, 7, 14],
        ["sus2"] = [0, 2, 7],
        ["sus4"] = [0, 5, 7],
        ["7sus4"] = [0, 5, 7, 10],
        ["dim"] = [0, 3, 6],
        ["m7b5"] = [0, 3, 6, 10],
    };

    /// <summary>The root's number in the octave below middle C's (48 to 59).</summary>
    public static int Root(string name) => 48 + ((Pitch.Of(RootName(name) + "4") - 60) % 12 + 12) % 12;

    /// <summary>The chord's notes, each moved by octaves to lie within six steps of <paramref name="around"/>, lowest first.</summary>
    public static int[] Voiced(string name, int around)
    {
        var root = Root(name);
        var quality = Qualities[name[RootName(name).Length..]];
        var notes = new int[quality.Length];
        for (var i = 0; i < quality.Length; i++)
        {
            var n = root + quality[i];
            while (n < around - 6) n += 12;
            while (n > around + 6) n -= 12;
            notes[i] = n;
        }
        Array.Sort(notes);
        return notes;
    }

    private static string RootName(string name) => name.Length > 1 && name[1] is '#' or 'b' ? name[..2] : name[..1];
}
