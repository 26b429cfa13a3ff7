namespace Brushfall.Game.Levels;

/// <summary>A colour gate; it stands in paint, so the runner passing it is painting and its new stroke shows.</summary>
public sealed record GateData(Vector3 Position, Color Color)
{
    internal static GateData Read(LevelReader r, CourseFrame f) => new(f.PaintedPoint(r, "position"), r.Colour("color"));
}
