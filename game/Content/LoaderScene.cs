using System.Globalization;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Content;

/// <summary>
/// The loader scene and the loader with its fade panel that outlives it. The panel is a title
/// card of the level to come; it fades in at once, covers the load and fades out over the level,
/// so a level change costs its fades and no more.
/// </summary>
public static class LoaderScene
{
    /// <summary>Each fade takes half of this, and each wait after a fade starts all of it.</summary>
    public const float FadeDuration = 0.6f;

    public static void Build(GameEngine engine)
    {
        ScreenCamera.Add(engine);

        var level = LoadingManager.LevelToOpen(engine.Prefs.GetInt(PrefKeys.LevelProgress));
        var loader = new SceneObject(nameof(LoadingManager));
        var panel = loader.AddChild(new SceneObject("FadePanel"));
        var group = panel.AddComponent(new PanelGroup { Alpha = 0f });
        UiKit.Image(panel, "Cover", Anchor.Center, Vector2.Zero, UiKit.FullScreen, ScreenCamera.Backdrop, order: 1000);
        UiKit.Text(panel, "Number", Anchor.Center, new Vector2(0f, -50f), new Vector2(600f, 60f),
            "Level " + level.ToString(CultureInfo.InvariantCulture), 44f, UiKit.Gold).Order = 1001;
        var name = UiKit.Text(panel, "Name", Anchor.Center, new Vector2(0f, 20f), new Vector2(620f, 80f), LevelLibrary.Title(level), 64f, Color.White);
        name.Order = 1001;
        name.ShrinkToFit = true;
        panel.SetActive(false);
        loader.AddComponent(new LoadingManager { canvasGroup = group, fadeDuration = FadeDuration, delay = 0f });
        engine.Add(loader);
    }
}
