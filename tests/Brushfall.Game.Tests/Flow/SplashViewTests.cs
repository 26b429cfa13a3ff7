/*
 * Checks how the splash hands over to the next scene, once through the full install and twice by
 * calling the completion handler on a SplashView added by hand. A handler call is followed by one
 * frame before the active scene is read, so that a requested load has taken effect.
 */
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Flow;

public class SplashViewTests
{
    private readonly GameEngine _engine = TestEngine.Create();

    [Fact]
    public void For_a_run_that_starts_its_races_at_once_the_splash_plays_about_two_seconds_then_opens_the_loader()
    {
        BrushfallGame.Install(_engine, new GameLaunch(StartRace: true));
        _engine.RunFrames(1);
        Assert.Equal(SceneNames.Splash, _engine.Scenes.ActiveName);

        var opened = _engine.RunUntil(() => _engine.Scenes.ActiveName != SceneNames.Splash);

        Assert.Equal(SceneNames.Loader, _engine.Scenes.ActiveName);
        Assert.InRange(opened, 1.9, 2.2);
    }

    [Fact]
    public void OnAnimationComplete_loads_the_next_scene_index()
    {
        StubBuildList.Register(_engine);
        var view = _engine.AddWith("Splash", new SplashView { nextSceneIndex = 4 });

        view.OnAnimationComplete();
        _engine.RunFrames(1);

        // Index 4 opens Level(3), so the scene index here runs one ahead of the level number.
        Assert.Equal(SceneNames.Level(3), _engine.Scenes.ActiveName);
    }

    [Fact]
    public void Without_autoNextScene_the_completion_event_is_raised_instead()
    {
        StubBuildList.Register(_engine);
        var view = _engine.AddWith("Splash", new SplashView { autoNextScene = false });
        var raised = 0;

        view.OnAnimationComplete();
        _engine.RunFrames(1);
        // With no handler set, completion must neither throw nor load a scene: the active name
        // stays empty.
        Assert.Equal("", _engine.Scenes.ActiveName);

        view.onSplashAnimationComplete = () => raised++;
        view.OnAnimationComplete();
        _engine.RunFrames(1);
        Assert.Equal(1, raised);
        Assert.Equal("", _engine.Scenes.ActiveName);
    }
}
