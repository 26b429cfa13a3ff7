/*
 * Checks that PrintableText.Of turns line breaks, control characters, a direction mark and lone
 * surrogates into visible escapes, and cuts long text with an ellipsis.
 */
using Brushfall.Engine.Platform;

namespace Brushfall.Engine.Tests.Platform;

public class PrintableTextTests
{
    [Theory]
    [InlineData("First Strokes", "First Strokes")]
    [InlineData("two\nlines\r", "two\\nlines\\r")]
    [InlineData("\u001b[32mok\u001b[0m", "\\u001B[32mok\\u001B[0m")]
    [InlineData("turn\u202Eround", "turn\\u202Eround")]
    [InlineData("a pair 😀 stays", "a pair 😀 stays")]
    public void Unprintable_characters_are_written_as_escapes(string text, string shown) =>
        Assert.Equal(shown, PrintableText.Of(text));

    // Not theory data: the test runner mends lone surrogates on their way to a theory.
    [Fact]
    public void A_lone_surrogate_is_written_as_its_escape() =>
        Assert.Equal("lone \\uD800 high, lone \\uDC00 low", PrintableText.Of("lone \ud800 high, lone \udc00 low"));

    [Fact]
    public void A_long_text_is_cut_short_without_splitting_a_pair()
    {
        Assert.Equal(new string('x', PrintableText.ValueLength) + "…", PrintableText.Of(new string('x', 20_000_000)));
        // The limit of 3 falls inside the first emoji, which takes chars 3 and 4. The pair is kept
        // whole, so four chars stand before the ellipsis.
        Assert.Equal("ab😀…", PrintableText.Of("ab😀😀😀", 3));
    }
}
