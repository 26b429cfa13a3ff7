/*
 * Produces damaged variants of a JSON text from a seeded random generator. Mutate applies one to
 * three rounds of MutateOnce, each working on the result of the one before, and the done list
 * collects a description of them. The regular expressions at the end find numbers, values,
 * strings, keys and objects by their look alone, without parsing, so they still work on text that
 * earlier rounds have already broken.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Brushfall.App.Tests.Support;

/// <summary>
/// Damages a JSON text the ways a hostile or broken file would: cut short, numbers made huge,
/// tiny or not finite, values of the wrong kind, broken characters and control characters in
/// strings, lines dropped, doubled or moved, long lists, flipped bits. Each mutation says what
/// it did, so a failing case can be read back.
/// </summary>
internal sealed partial class TextMutator(int seed)
{
    /// <summary>
    /// These probe number limits: 1e39 overflows a float, 1e999 a double, and 2147483648 is one
    /// more than an int can hold.
    /// </summary>
    private static readonly string[] OddNumbers =
    [
        "1e39", "-1e39", "3.4e38", "1e9", "-1", "0", "-0", "1e-45", "2147483648", "-2147483649", "0.5",
        "123456789012345678901234567890", new string('9', 5000), "1e999",
    ];

    private static readonly string[] WrongKinds = ["\"x\"", "[]", "{}", "null", "true", "[1, 2]", "{\"a\": 1}", "\"\""];

    /// <summary>
    /// The doubled backslashes put JSON escapes into the text, not the characters themselves, so a
    /// parser has to decode them. The entries are placed between quotes by the caller.
    /// </summary>
    private static readonly string[] OddTexts =
    [
        "\\ud800", "\\udc00x", "\\u001b[31mok\\u001b[0m", "\\n", "two\\nlines", "\\u0000", "\\u202e", "\\\\", new string('x', 20000),
    ];

    /// <summary>
    /// The same seed repeats the same damage only if the calls come in the same order, because Next
    /// draws from this generator too.
    /// </summary>
    private readonly Random _random = new(seed);

    public int Next(int max) => _random.Next(max);

    /// <summary><paramref name="text"/> with one to three mutations; <paramref name="done"/> gets what they were.</summary>
    public string Mutate(string text, List<string> done)
    {
        var count = 1 + _random.Next(3);
        // Positions noted in done refer to the text as it stood in that round, not to the starting
        // text.
        for (var i = 0; i < count; i++) text = MutateOnce(text, done);
        return text;
    }

    private string MutateOnce(string text, List<string> done)
    {
        switch (_random.Next(9))
        {
            case 0:
                // The added one allows a cut at the very end, which leaves the text whole; a cut
                // at 0 leaves it empty.
                var at = _random.Next(text.Length + 1);
                done.Add($"cut at {at}");
                return text[..at];
            case 1:
                return ReplaceMatch(text, Numbers(), OddNumbers[_random.Next(OddNumbers.Length)], "number", done);
            case 2:
                return ReplaceMatch(text, Values(), WrongKinds[_random.Next(WrongKinds.Length)], "value", done);
            case 3:
                return ReplaceMatch(text, Strings(), "\"" + OddTexts[_random.Next(OddTexts.Length)] + "\"", "text", done);
            case 4:
                return Lines(text, done);
            case 5:
                return RepeatEntry(text, done);
            case 6:
                // Random.Next(0) also gives 0, but the index would not exist in an empty text,
                // which is therefore returned as it is. Only the low seven bits are flipped, so an
                // ASCII character stays ASCII: flipping bit 1 turns '1' (49) into '3' (51).
                var flip = _random.Next(Math.Max(1, text.Length));
                done.Add($"bit flipped at {flip}");
                return text.Length == 0 ? text : text[..flip] + (char)(text[flip] ^ (1 << _random.Next(7))) + text[(flip + 1)..];
            case 7:
                var control = (char)_random.Next(32);
                var where = _random.Next(text.Length + 1);
                done.Add($"raw control character {(int)control} at {where}");
                return text[..where] + control + text[where..];
            default:
                // The key pattern takes in the colon, so the replacement brings its own.
                return ReplaceMatch(text, Keys(), "\"" + OddTexts[_random.Next(OddTexts.Length)] + "\":", "key", done);
        }
    }

    private string ReplaceMatch(string text, Regex pattern, string with, string what, List<string> done)
    {
        var matches = pattern.Matches(text);
        // Without a match the text comes back unchanged and nothing is added to done, so a round
        // can pass without an entry.
        if (matches.Count == 0) return text;
        var m = matches[_random.Next(matches.Count)];
        done.Add($"{what} at {m.Index} made {Shown(with)}");
        return text[..m.Index] + with + text[(m.Index + m.Length)..];
    }

    private string Lines(string text, List<string> done)
    {
        var lines = text.Split('\n').ToList();
        if (lines.Count < 3) return text;
        // Picks from the lines between the first and the last: with five lines, i and j run from 1
        // to 3. Fewer than three lines leave nothing to pick. When both are equal, swapping or
        // reversing changes nothing.
        var i = 1 + _random.Next(lines.Count - 2);
        var j = 1 + _random.Next(lines.Count - 2);
        switch (_random.Next(4))
        {
            case 0:
                done.Add($"line {i} dropped");
                lines.RemoveAt(i);
                break;
            case 1:
                done.Add($"line {i} doubled");
                lines.Insert(i, lines[i]);
                break;
            case 2:
                done.Add($"lines {i} and {j} swapped");
                (lines[i], lines[j]) = (lines[j], lines[i]);
                break;
            default:
                var from = Math.Min(i, j);
                var to = Math.Max(i, j);
                done.Add($"lines {from} to {to} reversed");
                lines.Reverse(from, to - from + 1);
                break;
        }
        return string.Join('\n', lines);
    }

    // A list made longer than any level needs: one entry of it written hundreds of times.
    private string RepeatEntry(string text, List<string> done)
    {
        var matches = Entries().Matches(text);
        if (matches.Count == 0) return text;
        var m = matches[_random.Next(matches.Count)];
        var times = 1 + _random.Next(700);
        done.Add($"entry at {m.Index} written {times} times");
        var repeated = new StringBuilder(m.Length * times);
        // The comma goes between copies but not after the last one, so a list stays well formed
        // and only its length is tested.
        for (var k = 0; k < times; k++) repeated.Append(m.Value).Append(k + 1 < times ? ", " : "");
        return text[..m.Index] + repeated + text[(m.Index + m.Length)..];
    }

    /// <summary>
    /// Keeps the notes short: the number of 5000 nines appears as its first 24 digits and the
    /// length.
    /// </summary>
    private static string Shown(string with) =>
        with.Length > 24 ? with[..24] + "…(" + with.Length.ToString(CultureInfo.InvariantCulture) + ")" : with;

    /// <summary>
    /// Digits inside strings and keys match as well, since the surroundings are not looked at.
    /// </summary>
    [GeneratedRegex(@"-?[0-9]+(\.[0-9]+)?([eE][-+]?[0-9]+)?")]
    private static partial Regex Numbers();

    /// <summary>
    /// The look-behind wants a colon, an opening bracket or a comma before the value. A key that
    /// follows a comma fits too, so it can be replaced as if it were a value.
    /// </summary>
    [GeneratedRegex(@"(?<=[:\[,]\s*)(-?[0-9.eE+-]+|""[^""]*""|true|false|null)")]
    private static partial Regex Values();

    [GeneratedRegex(@"(?<=[:\[,]\s*)""[^""]*""")]
    private static partial Regex Strings();

    [GeneratedRegex(@"""[^""]*""\s*:")]
    private static partial Regex Keys();

    /// <summary>
    /// Matches objects with no braces inside, so in {"a":{"b":1}} only the inner one is found.
    /// </summary>
    [GeneratedRegex(@"\{[^{}]*\}")]
    private static partial Regex Entries();
}
