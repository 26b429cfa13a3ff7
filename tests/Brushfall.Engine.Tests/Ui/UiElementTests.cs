/*
 * Checks how interface elements are scaled and placed for a window size. The first test covers the
 * scale and the choice between wide and narrow layout; the second follows one button through both.
 */
using System.Numerics;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests.Ui;

public class UiElementTests
{
    /// <summary>
    /// The wide figures match the smaller of width / 1280 and height / 720, so 3840 x 1080 gives
    /// 1.5, not 3. The narrow ones match the smaller of width / 640 and height / 1100: 400 x 700
    /// gives 0.625.
    /// </summary>
    public static TheoryData<float, float, float, bool> Windows => new()
    {
        // The reference window, and larger ones in proportion whatever their shape.
        { 1280f, 720f, 1f, false },
        { 2560f, 1440f, 2f, false },
        { 3840f, 1080f, 1.5f, false },
        // A small landscape window keeps the wide layout, as small as it fits.
        { 800f, 450f, 0.625f, false },
        // Portrait windows are laid out at least as large as the 640 x 1100 frame.
        { 400f, 700f, 0.625f, true },
        { 720f, 1280f, 1.125f, true },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_interface_scales_with_the_window_and_narrow_ones_take_the_narrow_layout(float width, float height, float scale, bool narrow)
    {
        var screen = new Vector2(width, height);

        Assert.Equal(scale, UiElement.UiScale(screen), 3);
        Assert.Equal(narrow, UiElement.IsNarrow(screen));
        Assert.True(width / scale >= UiElement.NarrowFrameWidth - 0.01f && height / scale >= UiElement.ReferenceHeight - 0.01f,
            "every layout has at least the narrow frame's width and the reference height to fill");
    }

    [Fact]
    public void An_element_takes_its_narrow_place_and_size_only_in_a_narrow_window()
    {
        var world = new TestWorld();
        var button = world.Add("Next").AddComponent(new Button
        {
            Anchor = Anchor.Bottom, Offset = new Vector2(-200f, -70f), Size = new Vector2(360f, 72f),
            NarrowOffset = new Vector2(0f, -180f), NarrowSize = new Vector2(500f, 80f),
        });

        var wide = button.ScreenRect(new Vector2(1280f, 720f));
        var narrow = button.ScreenRect(new Vector2(400f, 700f));

        // The centre is (640 - 200, 720 - 70) = (440, 650); less half the size, the corner is
        // (260, 614).
        Assert.Equal(new ScreenRect(new Vector2(260f, 614f), new Vector2(360f, 72f)), wide);
        // Offsets and sizes are scaled: 700 - 112.5 = 587.5 from the top, and a size of 312.5 x
        // 50.
        Assert.Equal(new Vector2(200f, 700f - 180f * 0.625f), narrow.Center);
        Assert.Equal(new Vector2(500f, 80f) * 0.625f, narrow.Size);
    }
}
