/*
 * Checks pairwise overlap between boxes, balls and capsules, upright or turned, through the events
 * of a whole world step. Shape builds a trigger from a short text such as "capsule lying", and the
 * test puts one at the origin and one on a moving body, then looks for a single enter event.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Physics;

public class ShapeOverlapTests
{
    /// <summary>A shape one unit across (a capsule: radius 0.5, height 2, standing unless "lying").</summary>
    private static Collider Shape(SceneObject on, string kind)
    {
        // The last word of the kind sets the rotation and the first picks the collider, so
        // "capsule lying" is a capsule with its length along x.
        if (kind.EndsWith("lying", StringComparison.Ordinal)) on.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        if (kind.EndsWith("turned", StringComparison.Ordinal)) on.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        return kind.Split(' ')[0] switch
        {
            "box" => on.AddComponent(new BoxCollider { IsTrigger = true }),
            "sphere" => on.AddComponent(new SphereCollider { IsTrigger = true }),
            "ball" => on.AddComponent(new SphereCollider { IsTrigger = true, Radius = 0.1f }),
            _ => on.AddComponent(new CapsuleCollider { IsTrigger = true }),
        };
    }

    /// <summary>
    /// Several cases have overlapping bounds but separate shapes. A sphere at (0.9, 0.9) is 0.57
    /// from the box corner, beyond its 0.5 radius, while at (0.8, 0.8) it is 0.42 away and meets.
    /// The turned box reaches 0.71 along x, past the small ball's near side at 0.65.
    /// </summary>
    [Theory]
    [InlineData("box", "sphere", 0.9f, 0f, true)]
    [InlineData("box", "sphere", 1.1f, 0f, false)]
    [InlineData("box", "sphere", 0.8f, 0.8f, true)]
    [InlineData("box", "sphere", 0.9f, 0.9f, false)]
    [InlineData("sphere", "sphere", 0.7f, 0.7f, true)]
    [InlineData("sphere", "sphere", 0.75f, 0.75f, false)]
    [InlineData("sphere", "capsule", 0f, 1.4f, true)]
    [InlineData("sphere", "capsule", 0f, 1.6f, false)]
    [InlineData("sphere", "capsule", 1.4f, 0f, false)]
    [InlineData("sphere", "capsule lying", 1.4f, 0f, true)]
    [InlineData("capsule", "capsule lying", 1f, 1f, true)]
    [InlineData("capsule", "capsule lying", 1.6f, 1.6f, false)]
    [InlineData("box", "capsule", 0.9f, 0.9f, true)]
    [InlineData("box", "capsule", 1.05f, 0f, false)]
    [InlineData("box turned", "ball", 0.75f, 0f, true)]
    public void Shapes_meet_when_they_overlap(string still, string moving, float x, float y, bool meet)
    {
        var world = new TestWorld();
        Shape(world.Add("still"), still);
        var mover = world.Add("mover", new Vector3(x, y, 0f));
        Shape(mover, moving);
        // Limited to the enter hook, so a meeting leaves exactly one line in the journal and the
        // count alone answers the question.
        mover.AddComponent(new Probe(world.Journal) { Only = [nameof(Probe.OnVolumeEnter)] });
        mover.AddComponent(new Body { UseGravity = false });

        world.Steps(1);

        Assert.Equal(meet, world.Journal.Count == 1);
    }
}
