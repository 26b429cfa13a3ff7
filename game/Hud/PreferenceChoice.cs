namespace Brushfall.Game.Hud;

/// <summary>
/// A settings choice kept in the preferences store as the chosen value: its button shows the
/// choice, and a click moves on to the next, round to the first after the last.
/// </summary>
public sealed class PreferenceChoice : Component
{
    public Button button = null!;
    public string key = "";
    public string[] labels = [];
    public int[] values = [];

    private int _chosen;

    protected override bool RunsWhilePaused => true;

    // A stored value that is none of the choices shows the first, and is kept until a click.
    protected override void OnStart()
    {
        _chosen = Math.Max(0, Array.IndexOf(values, Prefs.GetInt(key)));
        button.Label = labels[_chosen];
    }

    public void Next()
    {
        _chosen = (_chosen + 1) % values.Length;
        Prefs.SetInt(key, values[_chosen]);
        button.Label = labels[_chosen];
    }
}
