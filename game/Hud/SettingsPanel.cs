using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// Opens and closes the settings screen; a race stands still while it is open. Closing goes
/// back to where it was opened from: the menu it took the place of, or the race.
/// </summary>
public sealed class SettingsPanel : Component
{
    public SceneObject Panel = null!;

    private SceneObject? _openedFrom;

    /// <summary>Opens over the screen; closing goes back to it (a race resumes).</summary>
    public void Open() => Open(null);

    /// <summary>Opens in place of <paramref name="menu"/>, which closing shows again, still paused.</summary>
    public void Open(SceneObject? menu)
    {
        menu?.SetActive(false);
        _openedFrom = menu;
        Panel.SetActive(true);
        Pause(true);
    }

    public void Close()
    {
        Panel.SetActive(false);
        if (_openedFrom is { } menu)
        {
            _openedFrom = null;
            menu.SetActive(true);
            return;
        }
        Pause(false);
    }

    // Menus without a race (the level select) have no race to stop.
    private static void Pause(bool paused)
    {
        if (GameManager.instance.Exists()) GameManager.instance.isGamePaused = paused;
    }

    /// <summary>
    /// Brings back the first race's hints, as on the first launch: a level starts again with
    /// them, and from any other screen the next level played shows them.
    /// </summary>
    public void ShowTutorial()
    {
        Prefs.SetInt(PrefKeys.TutorialDone, 0);
        Scenes.Load(Scenes.ActiveIndex);
    }
}
