using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// The pause menu of a level, opened with Esc (a pad's Start) and closed by its resume button, which
/// Esc and a pad's back button press: resume, restart, levels, settings, quit. The race stands
/// still while it or the settings are open.
/// </summary>
public sealed class PauseMenu : Component
{
    public SceneObject Panel = null!;
    public SettingsPanel Settings = null!;
    public GameController GameController = null!;

    protected override bool RunsWhilePaused => true;

    // An Esc that closed something on the way out (the settings, this menu) opens nothing.
    protected override void OnFrame()
    {
        if (Input.KeyWentDown(Key.Escape) && !Engine.Focus.TookBack && !Panel.ActiveSelf && !Settings.Panel.ActiveSelf) Open();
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
