using Brushfall.Engine.Platform;

namespace Brushfall.Game.Flow;

/// <summary>
/// The loader: opens the level that the stored progress names behind a fade, and
/// survives the load so the fade runs on across it. The newest loader takes over.
/// </summary>
public sealed class LoadingManager : Component
{
    private static readonly EngineLocal<LoadingManager> _instance = new();

    /// <summary>The loader that currently runs.</summary>
    public static LoadingManager? Instance => _instance.Value;

    public float fadeDuration = 1f;
    public PanelGroup canvasGroup = null!;

    /// <summary>How long the loader shows before its fade starts, in seconds.</summary>
    public float delay = 1.5f;

    protected override void OnCreate()
    {
        var current = _instance.In(Engine);
        if (current == this) return;
        if (current.Exists()) Destroy(current);
        _instance.Set(Engine, this);
        SurviveLoads();
    }

    protected override void OnStart() => StartSequence(nameof(Fade), SceneNames.Level(LevelToOpen(Prefs.GetInt(PrefKeys.LevelProgress), Log)));

    public void LoadScene(string level) => StartSequence(nameof(Fade), level);

    /// <summary>The same as <see cref="LoadScene"/>.</summary>
    public void StartFade(string level) => LoadScene(level);

    public IEnumerator<Wait> Fade(string level)
    {
        if (delay > 0f) yield return Wait.For(delay);
        var half = fadeDuration * 0.5f;
        canvasGroup.Alpha = 0f;
        canvasGroup.Owner.SetActive(true);
        Engine.Tweens.FadeAlpha(canvasGroup, 1f, half);
        yield return Wait.For(fadeDuration);
        Scenes.Load(level);
        Engine.Tweens.FadeAlpha(canvasGroup, 0f, half);
        yield return Wait.For(fadeDuration);
        canvasGroup.Owner.SetActive(false);
    }

    /// <summary>The level the stored <paramref name="progress"/> opens; <paramref name="log"/> hears of a value that names none.</summary>
    public static int LevelToOpen(int progress, ILog? log = null)
    {
        if (progress is >= 1 and <= SceneNames.LevelCount) return progress;
        // 0 is a first launch and 11 what the last level stores: both start over. Anything
        // else comes from a damaged store and would name a scene that does not exist.
        if (progress is not (0 or SceneNames.LevelCount + 1))
            log?.Notice($"{PrefKeys.LevelProgress} {progress} names no level; opening {SceneNames.Level(1)}");
        return 1;
    }
}
