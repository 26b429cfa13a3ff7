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
        SplashScene.Build(splash, new GameLaunch(StartRace: true));

        Assert.Equal(0, AllocatedOver(race));
        Assert.Equal(0, AllocatedOver(splash));
    }

    private static long AllocatedOver(GameEngine engine)
    {
        // From after the music's start (0.8 s in), which opens its voice once, to before the title ends at 2 s.
        engine.RunFrames(60);
        return SteadyAllocation.Least(3, () => engine.RunFrames(16));
    }
}
