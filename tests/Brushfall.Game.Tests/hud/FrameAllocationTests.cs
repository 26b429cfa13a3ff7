/*
 * Builds the race and the splash scene, each on its own engine, and asserts that 60 frames
 * allocate no managed memory on the test's thread.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Hud;

public class FrameAllocationTests
{
    [Fact]
    public void The_follow_camera_and_the_splash_title_allocate_nothing_per_frame()
    {
        var race = TestEngine.Create();
        RaceScene.Build(race);
        var splash = TestEngine.Create();
        SplashScene.Build(splash);

        Assert.Equal(0, AllocatedOver(race));
        Assert.Equal(0, AllocatedOver(splash));
    }

    private static long AllocatedOver(GameEngine engine)
    {
        // These frames come first so that one-time allocations at the start fall outside the
        // measured stretch.
        engine.RunFrames(10);
        var before = GC.GetAllocatedBytesForCurrentThread();
        engine.RunFrames(60);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
