using System.Collections.Frozen;

namespace Brushfall.Game.Levels;

/// <summary>A power or speed booster and how long its boost lasts.</summary>
public sealed record BoosterData(bool Power, Vector3 Position, float Duration)
{
    private static readonly IReadOnlySet<string> Kinds = new[] { "power", "speed" }.ToFrozenSet(StringComparer.Ordinal);

    internal static BoosterData Read(LevelReader r, CourseFrame f) => new(
        r.Choice("kind", Kinds, "booster kind") == "power",
        f.Point(r, "position"),
        r.Number("duration", 0.5f, 10f, fallback: 2f));
}
