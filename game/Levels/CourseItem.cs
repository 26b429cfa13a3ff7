namespace Brushfall.Game.Levels;

/// <summary>One entry of a course object list, as read, with the kind that read it.</summary>
public sealed record CourseItem(CourseKind Kind, object Data);
