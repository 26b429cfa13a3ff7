namespace Brushfall.Game.Autoplay;

/// <summary>The scripted player's strategies by the names a command line gives them.</summary>
public static class AutoplayStrategies
{
    private static readonly (AutoplayStrategy Strategy, string Name)[] Names =
    [
        (AutoplayStrategy.Skilled, "skilled"),
        (AutoplayStrategy.Hold, "hold"),
        (AutoplayStrategy.HoldSteer, "hold-steer"),
        (AutoplayStrategy.Idle, "idle"),
    ];

    /// <summary>Every strategy, the default first.</summary>
    public static IReadOnlyList<AutoplayStrategy> All { get; } = [.. Names.Select(n => n.Strategy)];

    /// <summary>Every name, in the order of <see cref="All"/>.</summary>
    public static IReadOnlyList<string> AllNames { get; } = [.. Names.Select(n => n.Name)];

    public static string NameOf(AutoplayStrategy strategy) => Array.Find(Names, n => n.Strategy == strategy).Name;

    public static bool TryParse(string text, out AutoplayStrategy strategy)
    {
        foreach (var (s, name) in Names)
        {
            if (!string.Equals(name, text, StringComparison.Ordinal)) continue;
            strategy = s;
            return true;
        }
        strategy = default;
        return false;
    }
}
