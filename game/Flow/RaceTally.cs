namespace Brushfall.Game.Flow;

/// <summary>Counts what happens to both runners during a race, for the race results and reports.</summary>
public sealed class RaceTally : Component
{
    public RunnerTally Player { get; } = new(ObjectNames.PaintPlayer);
    public RunnerTally Bot { get; } = new(ObjectNames.PaintEnemy);

    protected override void OnStart()
    {
        Player.Watch(Find(ObjectNames.Player)!);
        Bot.Watch(Find(ObjectNames.Bot)!);
    }

    protected override void OnLateFrame()
    {
        Player.Update(Engine);
        Bot.Update(Engine);
    }
}
