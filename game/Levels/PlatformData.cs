namespace Brushfall.Game.Levels;

/// <summary>A teleport pad and the height it puts a runner at, in the middle of the runner's own lane.</summary>
public sealed record PlatformData(Vector3 Position, float TeleportY)
{
    internal static PlatformData Read(LevelReader r, CourseFrame f) => new(f.Point(r, "position"), f.RunnerY(r, "teleportY"));
}
