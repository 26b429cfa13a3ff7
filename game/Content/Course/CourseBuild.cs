using Brushfall.Game.Levels;
using Brushfall.Game.Paint;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// A level's course objects while they are built: the templates, the non-static root
/// everything goes under, and the paint volumes (with their components, in the same order)
/// that colour gates report to.
/// </summary>
internal sealed class CourseBuild(CourseEffects effects, SceneObject root, IReadOnlyList<PaintVolumeData> volumes, IReadOnlyList<SwipeTrail> paint)
{
    public CourseEffects Effects { get; } = effects;
    public SceneObject Root { get; } = root;

    /// <summary>
    /// An empty object under the root at <paramref name="position"/>: the parent a trap on it
    /// knocks aside, so nothing else moves with it.
    /// </summary>
    public SceneObject Holder(string name, Vector3 position) => Root.AddChild(new SceneObject(name) { LocalPosition = position });

    /// <summary>The runners' places at height <paramref name="y"/>, kept on the root so a knocked trap leaves them put.</summary>
    public RunnerPoints Points(string name, float y) => new(
        Root.AddChild(new SceneObject(name) { LocalPosition = CourseLayout.PlayerPlace(y) }),
        Root.AddChild(new SceneObject(name + "Enemy") { LocalPosition = CourseLayout.BotPlace(y) }));

    /// <summary>The paint volume that holds <paramref name="p"/>; a gate's place is read to lie in one.</summary>
    public SwipeTrail PaintAt(Vector3 p)
    {
        for (var i = 0; i < volumes.Count; i++)
            if (volumes[i].Contains(p)) return paint[i];
        throw new InvalidOperationException($"no paint volume holds {p}");
    }
}
