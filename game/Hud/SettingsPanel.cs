using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>Opens and closes the settings screen of a level; the race stands still while it is open.</summary>
public sealed class SettingsPanel : Component
{
    public SceneObject panel = null!;

    public void Open()
    {
        panel.SetActive(true);
        GameManager.instance.isGamePaused = true;
    }

    public void Close()
    {
        panel.SetActive(false);
        GameManager.instance.isGamePaused = false;
    }

    /// <summary>Plays the level again from its start with the first race's hints, as on the first launch.</summary>
    public void ShowTutorial()
    {
        Prefs.SetInt(PrefKeys.TutorialDone, 0);
        Scenes.Load(Scenes.ActiveIndex);
    }
}
