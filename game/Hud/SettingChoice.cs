using System.Globalization;

namespace Brushfall.Game.Hud;

/// <summary>A button that steps through the choices of one stored setting and shows the one in force.</summary>
public sealed class SettingChoice : Component
{
    public Button Button = null!;
    public string Key = "";
    public IReadOnlyList<int> Choices = [];

    /// <summary>The stored value as one of the choices.</summary>
    public Func<int, int> Read = v => v;
    public Func<int, string> Name = v => v.ToString(CultureInfo.InvariantCulture);

    public int Current => Read(Prefs.GetInt(Key));

    protected override void OnStart() => Show();

    public void Next()
    {
        var at = -1;
        for (var i = 0; i < Choices.Count; i++)
            if (Choices[i] == Current) at = i;
        Prefs.SetInt(Key, Choices[(at + 1) % Choices.Count]);
        Show();
    }

    private void Show() => Button.Label = Name(Current);
}
