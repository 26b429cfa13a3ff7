/*
 * Feeds SpeedLines a series of view positions and checks whether its Strength rises above zero.
 * Follow compares each position with the one before, so the calls must come in order on the same
 * object. At 1/60 s a frame, 0.35 is a fall of 21 units a second and shows lines, while 0.08 is
 * 4.8 and does not; a drop of 30 in one frame counts as a jump.
 */
using System.Numerics;
using Brushfall.App.Rendering;

namespace Brushfall.App.Tests.Rendering;

public class SpeedLinesTests
{
    /// <summary>The view's height each frame of 1/60 s, and whether the lines show after the last.</summary>
    public static TheoryData<string, float[], bool> Falls => new()
    {
        { "a fast fall", Fall(from: 0f, perFrame: 0.35f, frames: 40), true },
        { "a slow drift while painting", Fall(from: 0f, perFrame: 0.08f, frames: 40), false },
        { "standing still", Fall(from: 0f, perFrame: 0f, frames: 40), false },
        { "a jump down, as a teleport makes", [0f, 0f, -30f, -30f, -30f], false },
        { "rising, as the win view's first frame can", Fall(from: 0f, perFrame: -0.35f, frames: 40), false },
    };

    [Theory]
    [MemberData(nameof(Falls))]
    public void The_lines_show_only_while_the_view_falls_fast(string what, float[] heights, bool shown)
    {
        var lines = new SpeedLines();
        foreach (var y in heights) lines.Follow(new Vector3(0f, y, 0f), 1f / 60f);

        // The comparison with zero binds tighter than the equality, so this reads as shown ==
        // (Strength > 0).
        Assert.True(shown == lines.Strength > 0f, $"{what}: strength {lines.Strength}");
    }

    [Fact]
    public void A_paused_frame_keeps_the_lines_as_they_were()
    {
        var lines = new SpeedLines();
        foreach (var y in Fall(from: 0f, perFrame: 0.35f, frames: 40)) lines.Follow(new Vector3(0f, y, 0f), 1f / 60f);
        var before = lines.Strength;

        // The view moves on from -13.65 to -14 in no time at all; a speed worked out from that
        // would divide by zero.
        lines.Follow(new Vector3(0f, -14f, 0f), 0f);

        Assert.Equal(before, lines.Strength);
    }

    /// <summary>
    /// A positive step goes down and a negative one up; the first height is the starting one
    /// itself.
    /// </summary>
    private static float[] Fall(float from, float perFrame, int frames) =>
        Enumerable.Range(0, frames).Select(i => from - perFrame * i).ToArray();
}
