namespace Brushfall.Game.Hud;

/// <summary>A settings switch kept in the preferences store: read when the panel first opens, written as it changes (1 on, 0 off).</summary>
public sealed class PreferenceSwitch : Component
{
    public Slider Slider = null!;
    public string Key = "";

    protected override bool RunsWhilePaused => true;

    protected override void OnStart() => Slider.Value = Prefs.GetInt(Key) == 1 ? 1f : 0f;

    protected override void OnFrame() => Prefs.SetInt(Key, Slider.Value == 1f ? 1 : 0);
}
