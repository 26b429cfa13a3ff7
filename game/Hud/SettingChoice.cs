using System.Globalization;

namespace Brushfall.Game.Hud;

/// <summary>A button that steps through the choices of one stored setting and shows the one in force.</summary>
public sealed class SettingChoice : Component
{
    public Button button = null!;
    public string key = "";
    public IReadOnlyList<int> choices = [];

    /// <summary>The stored value as one of the choices.</summary>
    public Func<int, int> read = v => v;
    public Func<int, string> name = v => v.ToString(CultureInfo.InvariantCulture);

    public int Current => read(Prefs.GetInt(key));

    protected override void OnStart() => Show();

    public void Next()
    {
        var at = -1;
        for (var i = 0; i < choices.Count; i++)
            if (choices[i] == Current) at = i;
        Prefs.SetInt(key, choices[(at + 1) % choices.Count]);
        Show();
    }

    private void Show() => button.Label = name(Current);
}
