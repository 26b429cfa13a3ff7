namespace Brushfall.Game.Levels;

/// <summary>The end zone: the finish line across both lanes and the row of score stages below it.</summary>
public sealed record FinishData(float LineY, float StageRowY)
{
    /// <summary>The end zone's paint, where the player hovers before its drop, fills this much below the line.</summary>
    private const float EndZoneHeight = 8f;

    /// <summary>The loser stage, below the score stages, needs this much room above the floor.</summary>
    private const float LoserRoom = 7f;

    internal static FinishData Read(LevelReader r, float length)
    {
        var line = r.Number("lineY", -(length - EndZoneHeight - LoserRoom), -20f);
        return new FinishData(line, r.Number("stageRowY", -(length - LoserRoom), line - EndZoneHeight));
    }
}
