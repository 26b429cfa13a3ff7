namespace Brushfall.Game.Content.Sound.Synth;

/// <summary>Notes as numbers: 60 is middle C, one step a semitone.</summary>
internal static class Pitch
{
    public static float Hertz(float note) => 440f * MathF.Pow(2f, (note - 69f) / 12f);

    /// <summary>The number of a note named like "C4", "F#3" or "Bb5".</summary>
    public static int Of(string name)
    {
        var steps = char.ToUpperInvariant(name[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{name}' is not a note"),
        };
        var at = 1;
        for (; at < name.Length && name[at] is '#' or 'b'; at++) steps += name[at] == '#' ? 1 : -1;
        return 12 * (int.Parse(name.AsSpan(at), System.Globalization.CultureInfo.InvariantCulture) + 1) + steps;
    }
}
