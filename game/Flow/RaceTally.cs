namespace Brushfall.Game.Flow;

/// <summary>Counts what happens to both runners during a race, from its events, for the race results and reports.</summary>
public sealed class RaceTally : Component
{
    public RunnerTally Player { get; } = new();
    public RunnerTally Bot { get; } = new();

    protected override void OnCreate() => RaceEvents.Of(Engine).Raised += Count;

    private void Count(RaceEvent e) => (e.Side == RunnerSide.Player ? Player : Bot).Count(e.Kind);
}
