using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// What the title screen waits for: a click anywhere or Enter or Space goes on into the game,
/// at once even while the title still plays, and the levels button opens the level select;
/// while the settings are open over it, the keys are theirs.
/// Once the title has played, its prompt shows and breathes.
/// </summary>
public sealed class SplashStart : Component
{
    public SplashView view = null!;
    public TextLabel prompt = null!;
    public SettingsPanel settings = null!;

    private float _shownFor = -1f;

    /// <summary>The end event of the title: show the prompt.</summary>
    public void ShowPrompt() => _shownFor = 0f;

    protected override void OnFrame()
    {
        Breathe();
        // Over the title the settings take the keys: Esc closes them, and Enter or Space are theirs.
        if (settings.panel.ActiveSelf)
        {
            if (Input.KeyWentDown(Key.Escape)) settings.Close();
            return;
        }
        if (Input.KeyWentDown(Key.Enter) || Input.KeyWentDown(Key.Space)) Begin();
    }

    private void Breathe()
    {
        if (_shownFor < 0f) return;
        _shownFor += Time.DeltaTime;
        var alpha = MathF.Min(1f, _shownFor * 3f) * (0.75f + 0.25f * MathF.Cos(_shownFor * 4f));
        prompt.Color = prompt.Color.WithAlpha(alpha);
        prompt.Outline = prompt.Outline.WithAlpha(alpha);
    }

    public void Begin() => view.NextScene();

    public void Levels() => Scenes.Load(SceneNames.LevelSelect);
}
