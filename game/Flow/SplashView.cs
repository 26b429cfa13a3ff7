namespace Brushfall.Game.Flow;

/// <summary>The splash screen: when its animation ends it opens the next scene.</summary>
public sealed class SplashView : Component
{
    public bool autoNextScene = true;
    public int nextSceneIndex = SceneNames.LoaderIndex;
    public Action? onSplashAnimationComplete;

    /// <summary>The end event of the splash animation.</summary>
    public void OnAnimationComplete()
    {
        if (autoNextScene) NextScene();
        else onSplashAnimationComplete?.Invoke();
    }

    public void NextScene() => Scenes.Load(nextSceneIndex);
}
