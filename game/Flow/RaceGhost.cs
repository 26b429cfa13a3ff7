namespace Brushfall.Game.Flow;

/// <summary>
/// The level's best run, raced beside you as a ghost: whether one runs, where its runner is and
/// how long it took to the finish line, as the host that plays it says. Only the race map and the
/// win screen read it; nothing in the race does.
/// </summary>
public sealed class RaceGhost : Component
{
    /// <summary>A ghost runs in this race.</summary>
    public bool Racing;

    /// <summary>Where the ghost's runner is now.</summary>
    public Vector3 Position;

    /// <summary>Seconds from the ghost's start to its finish line; null until known.</summary>
    public float? FinishSeconds;

    /// <summary>How a finish <paramref name="seconds"/> after the start reads against the ghost's: "0.8 s ahead of your ghost".</summary>
    public static string Against(float seconds, float ghostSeconds)
    {
        var gap = seconds - ghostSeconds;
        var shown = RaceClock.Format(Math.Abs(gap));
        return shown == RaceClock.Format(0d) ? "Level with your ghost" : shown + (gap < 0f ? " ahead of your ghost" : " behind your ghost");
    }
}
