using Brushfall.Game.Flow;

namespace Brushfall.Game.Content;

/// <summary>Puts the game into an engine: the build list, then the first scene.</summary>
public static class BrushfallGame
{
    public static void Install(GameEngine engine, GameLaunch launch)
    {
        engine.Scenes.Register(new SceneDefinition(SceneNames.Splash, _ => { }));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Loader, _ => { }));
        for (var n = 1; n <= SceneNames.LevelCount; n++)
            engine.Scenes.Register(new SceneDefinition(SceneNames.Level(n), _ => { }));
        engine.Scenes.Load(launch.Level is { } level ? SceneNames.Level(level) : SceneNames.Splash);
    }
}
