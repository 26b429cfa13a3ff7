namespace Brushfall.Game.Flow;

/// <summary>Names of the scene objects that components find by name, and the names a trail goes through.</summary>
public static class ObjectNames
{
    public const string Player = "Player";
    public const string Bot = "Bot";
    public const string GameController = "GameController";
    public const string AudioController = "AudioController";
    public const string BrushPoint = "BrushPoint";
    public const string BrushPointEnemy = "BrushPointEnemy";
    public const string Brush = "Brush";

    public const string CloneSuffix = "(Clone)";
    public const string PaintBrush = "PaintBrush";
    public const string PaintBrushClone = PaintBrush + CloneSuffix;

    /// <summary>The live trails.</summary>
    public const string PaintPlayer = "PaintPlayer";
    public const string PaintEnemy = "PaintEnemy";

    /// <summary>Retired trails, left on the course as painted strokes.</summary>
    public const string OldPaint = "OldPaint";
    public const string OldPaintEnemy = "OldPaintEnemy";
    public const string ChangedPaint = "ChangedPaint";
    public const string UsedPaint = "UsedPaint";
    public const string DestroyedPaint = "DestroyedPaint";
}
