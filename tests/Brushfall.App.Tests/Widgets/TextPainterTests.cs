using Brushfall.App.Tests.Support;
using Brushfall.App.Widgets;

namespace Brushfall.App.Tests.Widgets;

[Collection(WindowCollection.Name)]
public class TextPainterTests
{
    [WindowFact]
    public void A_missing_font_file_falls_back_to_the_library_font()
    {
        SharedWindow.Ensure();
        using var bundled = new TextPainter();
        using var fallback = new TextPainter("/no/such/font.ttf");

        var sizes = new[] { bundled, fallback }.Select(t => t.Measure("Grand Master!", 40f)).ToArray();

        Assert.All(sizes, s => Assert.True(s.X > 150f && s.Y >= 30f, $"measured {s}"));
    }
}
