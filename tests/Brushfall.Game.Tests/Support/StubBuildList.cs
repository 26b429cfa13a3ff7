using Brushfall.Game.Flow;

namespace Brushfall.Game.Tests.Support;

/// <summary>
/// The game's build list with stand-in scenes: "Splash", "Loader" and "Level1" to "Level10",
/// each empty unless the test gives it a builder.
/// </summary>
public static class StubBuildList
{
    public static void Register(GameEngine engine, Action<GameEngine>? loader = null, Func<int, Action<GameEngine>>? level = null)
    {
        engine.Scenes.Register(new SceneDefinition(SceneNames.Splash, _ => { }));
        engine.Scenes.Register(new SceneDefinition(SceneNames.Loader, loader ?? (_ => { })));
        for (var n = 1; n <= SceneNames.LevelCount; n++)
            engine.Scenes.Register(new SceneDefinition(SceneNames.Level(n), level?.Invoke(n) ?? (_ => { })));
    }

    /// <summary>Builds a loader like the real one: the loader object and its hidden fade panel.</summary>
    public static LoadingManager AddLoader(GameEngine engine, float fadeDuration = 1f, float delay = 1.5f)
    {
        var loader = new SceneObject(nameof(LoadingManager));
        var panel = loader.AddChild(new SceneObject("FadePanel"));
        var group = panel.AddComponent(new PanelGroup { Alpha = 0f });
        panel.SetActive(false);
        var manager = loader.AddComponent(new LoadingManager { fadeDuration = fadeDuration, canvasGroup = group, delay = delay });
        engine.Add(loader);
        return manager;
    }
}
