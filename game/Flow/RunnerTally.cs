/*
 * Keeps five running totals for one runner, raised one at a time through Count and read-only
 * outside the class.
 */
namespace Brushfall.Game.Flow;

/// <summary>What happened to one runner in a race, counted from its race events.</summary>
public sealed class RunnerTally
{
    public int Strokes { get; private set; }
    public int Gates { get; private set; }
    public int Boosts { get; private set; }
    public int Knockouts { get; private set; }
    public int Teleports { get; private set; }

    /// <summary>
    /// Takes no side, so the caller must pass only this runner's events.
    /// </summary>
    internal void Count(RaceEventKind kind)
    {
        // A kind with no case, such as Started or Won, changes no total.
        switch (kind)
        {
            case RaceEventKind.Stroke: Strokes++; break;
            case RaceEventKind.Gate: Gates++; break;
            case RaceEventKind.Boost: Boosts++; break;
            case RaceEventKind.KnockOut: Knockouts++; break;
            case RaceEventKind.Teleport: Teleports++; break;
        }
    }
}
