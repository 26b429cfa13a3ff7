namespace Brushfall.Game.Levels;

/// <summary>What a level file may name: scenery templates, trap templates and the kinds of course object.</summary>
public sealed record LevelCatalog(IReadOnlySet<string> Decorations, IReadOnlySet<string> Traps, IReadOnlyList<CourseKind> Kinds);
