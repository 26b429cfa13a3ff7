using Brushfall.Engine.Platform;

namespace Brushfall.Game.Hud;

/// <summary>A settings switch kept in the preferences store: read when the panel first opens, written as it changes (1 on, 0 off).</summary>
public sealed class PreferenceSwitch : Component
{
    public Slider Slider = null!;
    public string Key = "";

    /// <summary>What the switch shows before it was ever set; otherwise a missing key reads as off.</summary>
    public bool OnWhenUnset;

    protected override bool RunsWhilePaused => true;

    /// <summary>Whether the switch kept under <paramref name="key"/> is on.</summary>
    public static bool IsOn(Preferences prefs, string key, bool onWhenUnset) => prefs.HasKey(key) ? prefs.GetInt(key) == 1 : onWhenUnset;

    protected override void OnStart() => Slider.Value = IsOn(Prefs, Key, OnWhenUnset) ? 1f : 0f;

    protected override void OnFrame() => Prefs.SetInt(Key, Slider.Value == 1f ? 1 : 0);
}
