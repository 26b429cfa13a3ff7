using Brushfall.Game.Content.Themes;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content.Course;

/// <summary>What the game's level files may name.</summary>
public static class CourseCatalog
{
    public static LevelCatalog Levels { get; } = new(DecorationTemplates.Names, TrapTemplates.Names, CourseKinds.All, ThemeTable.Names);
}
