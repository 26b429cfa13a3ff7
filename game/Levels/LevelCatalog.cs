namespace Brushfall.Game.Levels;

/// <summary>What a level file may name: scenery templates, trap templates, the kinds of course object and the looks a level may have.</summary>
public sealed record LevelCatalog(IReadOnlySet<string> Decorations, IReadOnlySet<string> Traps, IReadOnlyList<CourseKind> Kinds, IReadOnlySet<string> Themes);
