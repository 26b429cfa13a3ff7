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

    protected override void OnCreate()
    {
        var current = _instance.In(Engine);
        if (current == this) return;
        if (current.Exists()) Destroy(current);
        _instance.Set(Engine, this);
        SurviveLoads();
    }

    protected override void OnStart() => StartSequence(nameof(Fade), LevelToOpen(Prefs.GetInt(PrefKeys.LevelProgress)));

    public void LoadScene(string level) => StartSequence(nameof(Fade), level);

    /// <summary>The same as <see cref="LoadScene"/>.</summary>
    public void StartFade(string level) => LoadScene(level);

    public IEnumerator<Wait> Fade(string level)
    {
        yield return Wait.For(1.5f);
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

    private string LevelToOpen(int progress)
    {
        if (progress is >= 1 and <= SceneNames.LevelCount) return SceneNames.Level(progress);
        // 0 is a first launch and 11 what the last level stores: both start over. Anything
        // else comes from a damaged store and would name a scene that does not exist.
        if (progress is not (0 or SceneNames.LevelCount + 1))
            Log.Notice($"{PrefKeys.LevelProgress} {progress} names no level; opening {SceneNames.Level(1)}");
        return SceneNames.Level(1);
    }
}
