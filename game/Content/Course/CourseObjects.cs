using Brushfall.Game.Levels;
using Brushfall.Game.Paint;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// Builds the root "CourseObjects" with everything of a course that moves or changes:
/// gates, boosters, pads and traps. Unlike "Course" it is not static.
/// </summary>
internal static class CourseObjects
{
    public static SceneObject Build(LevelData level, CourseEffects effects, IReadOnlyList<SwipeTrail> paint)
    {
        var root = new SceneObject("CourseObjects");
        var course = new CourseBuild(effects, root, level.PaintVolumes, paint);
        foreach (var item in level.Items) ((ICourseBuilder)item.Kind).Build(item.Data, course);
        return root;
    }
}
