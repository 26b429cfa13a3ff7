using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The pause menu of a level, opened and closed with Esc: resume, restart, settings, quit.
/// The race stands still while it or the settings are open.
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

    /// <summary>The settings take the menu's place; closing them goes back to the race.</summary>
    public void OpenSettings()
    {
        panel.SetActive(false);
        settings.Open();
    }

    public void Quit() => Engine.RequestQuit();
}
