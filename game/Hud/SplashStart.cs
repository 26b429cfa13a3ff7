using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// What the title screen waits for: a click anywhere, or the prompt pressed by the keys or a pad
/// (Enter, Space, A), goes on into the game, at once even while the title still plays, and the
/// levels button opens the level select. Once the title has played, its prompt shows and breathes.
/// </summary>
public sealed class SplashStart : Component
{
    public SplashView View = null!;
    public TextLabel Prompt = null!;

    private float _shownFor = -1f;

    /// <summary>The end event of the title: show the prompt.</summary>
    public void ShowPrompt() => _shownFor = 0f;

    protected override void OnFrame()
    {
        if (_shownFor < 0f) return;
        _shownFor += Time.DeltaTime;
        var alpha = MathF.Min(1f, _shownFor * 3f) * (0.75f + 0.25f * MathF.Cos(_shownFor * 4f));
        Prompt.Color = Prompt.Color.WithAlpha(alpha);
        Prompt.Outline = Prompt.Outline.WithAlpha(alpha);
    }

    public void Begin() => View.NextScene();

    public void Levels() => Scenes.Load(SceneNames.LevelSelect);
}
