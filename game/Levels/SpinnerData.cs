namespace Brushfall.Game.Levels;

/// <summary>A bar trap spinning in front of the wall at <see cref="TurnSpeed"/> degrees a second.</summary>
public sealed record SpinnerData(Vector3 Position, float TurnSpeed, float RespawnY)
{
    internal static SpinnerData Read(LevelReader r, CourseFrame f) => new(
        f.Point(r, "position"), r.Number("turnSpeed", -720f, 720f), f.RunnerY(r, "respawnY"));
}
