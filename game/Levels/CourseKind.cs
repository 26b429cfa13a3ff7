namespace Brushfall.Game.Levels;

/// <summary>
/// A kind of course object a level file may list: the name of its list and how one entry
/// reads. The content's table of kinds gives each its builder too, so a new kind is one entry there.
/// </summary>
public abstract class CourseKind(string listName)
{
    public string ListName { get; } = listName;

    internal abstract object Read(LevelReader reader, CourseFrame frame);
}
