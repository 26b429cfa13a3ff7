using System.Globalization;
using System.Text;

namespace Brushfall.Engine.Platform;

/// <summary>
/// Text from outside the game (a file's values and names, a command line) made safe to quote
/// in a message: control and formatting characters and broken surrogates are written as
/// escapes, so a crafted value cannot start a new line, colour the terminal or turn text
/// round, and a long value is cut short.
/// </summary>
public static class PrintableText
{
    /// <summary>How much of a value a message quotes.</summary>
    public const int ValueLength = 60;

    /// <summary>How much of a file's path a message quotes.</summary>
    public const int PathLength = 240;

    /// <summary><paramref name="text"/> with its unprintable characters escaped, cut after <paramref name="maxLength"/> characters with "…".</summary>
    public static string Of(string text, int maxLength = ValueLength)
    {
        if (text.Length <= maxLength && IsPrintable(text)) return text;
        var builder = new StringBuilder(Math.Min(text.Length, maxLength) + 8);
        for (var i = 0; i < text.Length; i++)
        {
            if (builder.Length >= maxLength)
            {
                builder.Append('…');
                break;
            }
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                builder.Append(c).Append(text[++i]);
                continue;
            }
            if (IsPrintable(c)) builder.Append(c);
            else builder.Append(Escape(c));
        }
        return builder.ToString();
    }

    private static bool IsPrintable(string text)
    {
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1])) i++;
            else if (!IsPrintable(c)) return false;
        }
        return true;
    }

    private static bool IsPrintable(char c) =>
        !char.IsControl(c) && !char.IsSurrogate(c) &&
        char.GetUnicodeCategory(c) is not (UnicodeCategory.Format or UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator);

    private static string Escape(char c) => c switch
    {
        '\n' => "\\n",
        '\r' => "\\r",
        '\t' => "\\t",
        _ => "\\u" + ((int)c).ToString("X4", CultureInfo.InvariantCulture),
    };
}
