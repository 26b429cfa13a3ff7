using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The pause menu of a level, opened and closed with Esc: resume, restart, levels, settings,
/// quit. The race stands still while it or the settings are open.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject panel = null!;
    public SettingsPanel settings = null!;
    public GameController gameController = null!;

    private bool escapeWasHeld;

    protected override bool RunsWhilePaused => true;

    protected override void OnFrame()
    {
        var escape = Input.IsKeyHeld(Key.Escape);
        if (escape && !escapeWasHeld) Toggle();
        escapeWasHeld = escape;
    }

    private void Toggle()
    {
        if (settings.panel.ActiveSelf) settings.Close();
        else if (panel.ActiveSelf) Resume();
        else Open();
    }

    public void Open()
    {
        panel.SetActive(true);
        GameManager.instance.isGamePaused = true;
    }

    public void Resume()
    {
        panel.SetActive(false);
        GameManager.instance.isGamePaused = false;
    }

    public void Restart() => gameController.RestartLevel();

    /// <summary>Leaves the race for the level select.</summary>
    public void Levels() => Scenes.Load(SceneNames.LevelSelect);

    /// <summary>The settings take the menu's place; closing them brings the menu back.</summary>
    public void OpenSettings() => settings.Open(panel);

    public void Quit() => Engine.RequestQuit();
}
