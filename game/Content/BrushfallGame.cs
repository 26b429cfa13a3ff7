using Brushfall.Game.Flow;

namespace Brushfall.Game.Content;

/// <summary>Puts the game into an engine: the build list, then the first scene.</summary>
public static class BrushfallGame
{
    /// <summary>The background the opening screens stand on, for a window to show while the game is being made.</summary>
    public static Color OpeningBackdrop => ScreenCamera.Backdrop;

    public static void Install(GameEngine engine, GameLaunch launch)
    {
        if (launch.Level is < 1 or > SceneNames.LevelCount)
            throw new ArgumentOutOfRangeException(nameof(launch), launch.Level, $"there are levels 1 to {SceneNames.LevelCount}");
        engine.Scenes.Register(new SceneDefinition(SceneNames.Splash, e => SplashScene.Build(e, launch)));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Loader, LoaderScene.Build));
        for (var n = 1; n <= SceneNames.LevelCount; n++)
            engine.Scenes.Register(new SceneDefinition(SceneNames.Level(n), new LevelScene(n, launch).Build));
        engine.Scenes.Register(new SceneDefinition(SceneNames.LevelSelect, e => LevelSelectScene.Build(e, launch)));
        engine.Scenes.Register(new SceneDefinition(SceneNames.CampaignComplete, CampaignScene.Build));
        engine.Scenes.Load(launch.Level is { } level ? SceneNames.Level(level) : SceneNames.Splash);
    }
}
