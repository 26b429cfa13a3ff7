namespace Brushfall.Game.Levels;

/// <summary>A piece of scenery, made from a named template; <see cref="Color"/> tints it when set.</summary>
public sealed record DecorationData(string Template, Vector3 Position, float Scale, Color? Color)
{
    internal static DecorationData Read(LevelReader r, float length, IReadOnlySet<string> templates) => new(
        r.Template("template", templates),
        r.Vector("position", new Vector3(-40f, -(length + 40f), -30f), new Vector3(110f, 40f, 30f)),
        r.Number("scale", 0.1f, 10f, fallback: 1f),
        r.OptionalColour("color"));
}
