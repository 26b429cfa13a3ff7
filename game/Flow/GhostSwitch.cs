using Brushfall.Engine.Platform;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Flow;

/// <summary>Whether ghosts are on: the settings' switch, on until it is turned off.</summary>
public static class GhostSwitch
{
    public static bool IsOn(Preferences prefs) => PreferenceSwitch.IsOn(prefs, PrefKeys.Ghosts, onWhenUnset: true);
}
