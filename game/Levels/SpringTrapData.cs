namespace Brushfall.Game.Levels;

/// <summary>A spring trap and where it puts runners back.</summary>
public sealed record SpringTrapData(Vector3 Position, float RespawnY)
{
    internal static SpringTrapData Read(LevelReader r, CourseFrame f) => new(f.Point(r, "position"), f.RunnerY(r, "respawnY"));
}
