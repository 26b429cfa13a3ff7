namespace Brushfall.Game.Levels;

/// <summary>A trap made from a trap template that patrols a closed loop of waypoints, starting at the first.</summary>
public sealed record PatrolData(string Trap, IReadOnlyList<Vector3> Waypoints, float Speed, float RespawnY)
{
    internal static PatrolData Read(LevelReader r, CourseFrame f) => new(
        r.Choice("trap", f.Catalog.Traps, "trap template"),
        f.Points(r, "waypoints"),
        r.Number("speed", 0f, 20f),
        f.RunnerY(r, "respawnY"));
}
