using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The pause menu of a level, opened and closed with Esc: resume, restart, levels, settings,
/// quit. The race stands still while it or the settings are open.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject Panel = null!;
    public SettingsPanel Settings = null!;
    public GameController GameController = null!;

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
        if (Settings.Panel.ActiveSelf) Settings.Close();
        else if (Panel.ActiveSelf) Resume();
        else Open();
    }

    public void Open()
    {
        Panel.SetActive(true);
        GameManager.instance.isGamePaused = true;
    }

    public void Resume()
    {
        Panel.SetActive(false);
        GameManager.instance.isGamePaused = false;
    }

    public void Restart() => GameController.RestartLevel();

    /// <summary>Leaves the race for the level select.</summary>
    public void Levels() => Scenes.Load(SceneNames.LevelSelect);

    /// <summary>The settings take the menu's place; closing them brings the menu back.</summary>
    public void OpenSettings() => Settings.Open(Panel);

    public void Quit() => Engine.RequestQuit();
}
