namespace Brushfall.Game.Levels;

/// <summary>A runner's lane: the stretch of x it may steer within.</summary>
public readonly record struct Lane(float MinX, float MaxX)
{
    public float CenterX => (MinX + MaxX) * 0.5f;
    public float Width => MaxX - MinX;
}
