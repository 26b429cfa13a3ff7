namespace Brushfall.Game.Levels;

/// <summary>Where one runner sits when the level opens.</summary>
public sealed record RunnerData(Vector3 Start)
{
    internal static RunnerData Read(LevelReader r, Lane lane, FinishData finish) => new(
        r.Vector("start",
            new Vector3(lane.MinX, finish.LineY + 1f, -5f),
            new Vector3(lane.MaxX, 10f, -0.5f)));
}
