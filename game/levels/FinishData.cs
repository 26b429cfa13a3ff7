namespace Brushfall.Game.Levels;

/// <summary>The end zone: the finish line across both lanes and the row of score stages below it.</summary>
public sealed record FinishData(float LineY, float StageRowY)
{
    internal static FinishData Read(LevelReader r, float length)
    {
        var line = r.Number("lineY", -(length - 3f), -20f);
        return new FinishData(line, r.Number("stageRowY", -(length - 1f), line - 2f));
    }
}
