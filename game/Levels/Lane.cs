namespace Brushfall.Game.Levels;

/// <summary>A stretch of x across the course: a runner's lane, or a zone around it.</summary>
public readonly record struct Lane(float MinX, float MaxX)
{
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float Width => MaxX - MinX;

    /// <summary>True when <paramref name="x"/> lies strictly between the bounds.</summary>
    public bool Spans(float x) => x > MinX && x < MaxX;
}
