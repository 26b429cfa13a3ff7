namespace Brushfall.Game.Levels;

/// <summary>A stretch of wall where brushes paint: a trigger box and the colour of its panel.</summary>
public sealed record PaintVolumeData(Vector3 Center, Vector3 Size, Color Color)
{
    public bool Contains(Vector3 p)
    {
        var d = Vector3.Abs(p - Center) * 2f;
        return d.X <= Size.X && d.Y <= Size.Y && d.Z <= Size.Z;
    }

    internal static PaintVolumeData Read(LevelReader r, float length) => new(
        r.Vector("center", new Vector3(10f, -length, -5f), new Vector3(57f, 0f, 0f)),
        r.Vector("size", new Vector3(0.5f, 1f, 0.5f), new Vector3(40f, length, 10f)),
        r.Colour("color"));
}
