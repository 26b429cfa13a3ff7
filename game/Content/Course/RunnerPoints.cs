namespace Brushfall.Game.Content.Course;

/// <summary>A pair of places a trap or pad puts runners at: one in each lane.</summary>
internal readonly record struct RunnerPoints(SceneObject Player, SceneObject Bot);
