using Brushfall.Game.Flow;

namespace Brushfall.Game.Content;

/// <summary>The loader scene: a short loading screen, and the loader with its fade panel that outlives it.</summary>
public static class LoaderScene
{
    public static void Build(GameEngine engine)
    {
        ScreenCamera.Add(engine);

        var screen = new SceneObject("LoadingScreen");
        UiKit.Text(screen, "Caption", Anchor.Center, Vector2.Zero, new Vector2(600f, 80f), "Loading...", 56f, Color.White);
        engine.Add(screen);

        var loader = new SceneObject(nameof(LoadingManager));
        var panel = loader.AddChild(new SceneObject("FadePanel"));
        var group = panel.AddComponent(new PanelGroup { Alpha = 0f });
        UiKit.Image(panel, "Cover", Anchor.Center, Vector2.Zero, UiKit.FullScreen, ScreenCamera.Backdrop, order: 1000);
        panel.SetActive(false);
        loader.AddComponent(new LoadingManager { canvasGroup = group });
        engine.Add(loader);
    }
}
