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
}
