namespace Brushfall.Game.Levels;

/// <summary>A block trap, or a spike trap that powered runners cannot knock aside, and where it puts runners back.</summary>
public sealed record BlockTrapData(Vector3 Position, bool Spike, float RespawnY)
{
    internal static BlockTrapData Read(LevelReader r, CourseFrame f) => new(
        f.Point(r, "position"), r.Flag("spike", fallback: false), f.RunnerY(r, "respawnY"));
}
