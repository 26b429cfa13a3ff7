using Brushfall.Game.Levels;

namespace Brushfall.Game.Content.Course;

/// <summary>A kind of course object with its builder: entries of type <typeparamref name="T"/> become scene objects under the build's root.</summary>
internal sealed class CourseKindOf<T>(string listName, Func<LevelReader, CourseFrame, T> read, Action<T, CourseBuild> build)
    : CourseKind(listName), ICourseBuilder
    where T : class
{
    internal override object Read(LevelReader reader, CourseFrame frame) => read(reader, frame);

    public void Build(object data, CourseBuild course) => build((T)data, course);
}
