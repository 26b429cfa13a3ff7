using Brushfall.Engine.Platform;

namespace Brushfall.Game.Flow;

/// <summary>Whether ghosts are on: the settings' switch, on until it is turned off.</summary>
public static class GhostSwitch
{
    public static bool IsOn(Preferences prefs) => !prefs.HasKey(PrefKeys.Ghosts) || prefs.GetInt(PrefKeys.Ghosts) == 1;
}
