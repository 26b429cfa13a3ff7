namespace Brushfall.Game.Content.Course;

/// <summary>Builds the scene objects of one entry read by its kind.</summary>
internal interface ICourseBuilder
{
    void Build(object data, CourseBuild course);
}
