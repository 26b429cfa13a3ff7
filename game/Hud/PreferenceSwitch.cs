namespace Brushfall.Game.Hud;

/// <summary>A settings switch kept in the preferences store: read when the panel first opens, written as it changes (1 on, 0 off).</summary>
public sealed class PreferenceSwitch : Component
{
    public Slider slider = null!;
    public string key = "";

    protected override bool RunsWhilePaused => true;

    protected override void OnStart() => slider.Value = Prefs.GetInt(key) == 1 ? 1f : 0f;

    protected override void OnFrame() => Prefs.SetInt(key, slider.Value == 1f ? 1 : 0);
}
