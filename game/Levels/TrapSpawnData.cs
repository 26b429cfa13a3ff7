namespace Brushfall.Game.Levels;

/// <summary>
/// Traps placed at start from templates at random points. <see cref="Count"/> is what the
/// level's start event hands the spawner, which places one trap fewer.
/// </summary>
public sealed record TrapSpawnData(int Count, IReadOnlyList<Vector3> Points, IReadOnlyList<string> Traps, float RespawnY)
{
    internal static TrapSpawnData Read(LevelReader r, CourseFrame f) => new(
        r.Whole("count", 0, 50),
        f.Points(r, "points"),
        r.Choices("traps", 1, f.Catalog.Traps, "trap template"),
        f.RunnerY(r, "respawnY"));
}
