/*
 * Checks that a setting of "1", " on " or "0" overrules what the machine would choose, while null
 * or "maybe" leaves the choice to the graphics card, with forced software rendering turning it
 * off.
 */
using Brushfall.App.Rendering;

namespace Brushfall.App.Tests.Rendering;

public class AntialiasingTests
{
    [Theory]
    [InlineData(null, false, true, true)]
    [InlineData(null, false, false, false)]
    [InlineData(null, true, true, false)]
    [InlineData("1", true, false, true)]
    [InlineData(" on ", false, false, true)]
    [InlineData("0", false, true, false)]
    [InlineData("maybe", false, true, true)]
    public void It_is_on_where_a_graphics_card_renders_unless_the_setting_says_otherwise(string? setting, bool softwareForced, bool gpu, bool expected) =>
        Assert.Equal(expected, Antialiasing.Decide(setting, softwareForced, () => gpu));
}
