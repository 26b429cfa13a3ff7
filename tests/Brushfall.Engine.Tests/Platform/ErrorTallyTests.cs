/*
 * Runs two probes that throw in every frame and checks that the log gets a line at failures 1, 10,
 * 100 and 1000 while Engine.Errors counts each failure.
 */
namespace Brushfall.Engine.Tests.Platform;

public class ErrorTallyTests
{
    [Fact]
    public void An_error_that_repeats_every_frame_is_logged_once_then_counted_at_growing_intervals()
    {
        var world = new TestWorld();
        world.Probe("faulty", "none").Throws = nameof(Probe.OnFrame);
        var other = world.Probe("other", "none");
        other.Throws = nameof(Probe.OnLateFrame);

        world.Frames(1200);
        // Destroying this probe stops its count at 1200, while the other goes on to 1200 + 300 =
        // 1500 without earning another line.
        world.Engine.Destroy(other.Owner);
        world.Frames(300);

        const string Frame = "error in Probe.OnFrame: OnFrame failed";
        const string Late = "error in Probe.OnLateFrame: OnLateFrame failed";
        Assert.Equal(
        [
            Frame, Late,
            $"{Frame} (10 times so far)", $"{Late} (10 times so far)",
            $"{Frame} (100 times so far)", $"{Late} (100 times so far)",
            $"{Frame} (1000 times so far)", $"{Late} (1000 times so far)",
        ], world.Log.Errors);
        Assert.Equal(1500, world.Engine.Errors.Counts[Frame]);
        Assert.Equal(1200, world.Engine.Errors.Counts[Late]);
    }
}
