/*
 * Checks that world position, rotation, scale, matrix and directions stay right after a change
 * anywhere up the parent chain. A fresh Chain is built for each named change, the change is
 * applied, and every object's world values are compared with those Walked works out from local
 * values alone. The comparison is exact, so Walked has to do the same float operations in the same
 * order as the engine.
 */
using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Scenes;

public class TransformTests
{
    /// <summary>Root (Mid (Leaf (Tip))) and a second root, placed, turned and scaled, every world value read once.</summary>
    public sealed class Chain
    {
        public Chain()
        {
            var world = new TestWorld();
            Root = Placed(world.Add("Root"), new Vector3(1f, 2f, 3f), 30f, new Vector3(2f, 1f, 1f));
            Mid = Placed(world.Add("Mid", parent: Root), new Vector3(0f, -1f, 0.5f), 45f, new Vector3(1f, 3f, 1f));
            Leaf = Placed(world.Add("Leaf", parent: Mid), new Vector3(2f, 0f, 0f), -20f, Vector3.One);
            Tip = world.Add("Tip", parent: Leaf);
            Tip.LocalPosition = new Vector3(0f, 0f, 1f);
            Other = Placed(world.Add("Other"), new Vector3(-5f, 0f, 0f), 90f, new Vector3(0.5f));
            // Reading here, before the change, means a world value kept from this moment would
            // show up later as a mismatch.
            foreach (var o in All) _ = (o.Position, o.Rotation, o.LossyScale, o.WorldMatrix, o.Forward);
        }

        public SceneObject Root { get; }
        public SceneObject Mid { get; }
        public SceneObject Leaf { get; }
        public SceneObject Tip { get; }
        public SceneObject Other { get; }
        public SceneObject[] All => [Root, Mid, Leaf, Tip, Other];

        private static SceneObject Placed(SceneObject o, Vector3 position, float turn, Vector3 scale)
        {
            o.LocalPosition = position;
            // Pitch and roll are fixed and not zero, so the turns do not share one axis and a
            // swapped multiplication order gives another result.
            o.LocalRotation = Quaternion.CreateFromYawPitchRoll(turn * MathF.PI / 180f, 0.3f, 0.1f);
            o.LocalScale = scale;
            return o;
        }
    }

    /// <summary>The world transform worked out from the local ones up the parent chain, the way the engine defines it.</summary>
    private static (Vector3 Position, Quaternion Rotation, Vector3 Scale) Walked(SceneObject o)
    {
        if (o.Parent == null) return (o.LocalPosition, o.LocalRotation, o.LocalScale);
        var (p, r, s) = Walked(o.Parent);
        // The parent's scale applies first, then its rotation, then its position. Scales multiply
        // by component: Leaf gets (2,1,1) * (1,3,1) * (1,1,1) = (2,3,1).
        return (p + Vector3.Transform(o.LocalPosition * s, r), Quaternion.Normalize(r * o.LocalRotation), s * o.LocalScale);
    }

    /// <summary>
    /// The last case reads the tip between two changes, so its value is fresh again when the root
    /// moves and must still follow.
    /// </summary>
    public static TheoryData<string, Action<Chain>> Changes => new()
    {
        { "root moved", c => c.Root.LocalPosition += new Vector3(0f, 4f, 0f) },
        { "root turned", c => c.Root.RotateLocal(Vector3.UnitZ, 50f) },
        { "root scaled", c => c.Root.LocalScale = new Vector3(1f, 2f, 4f) },
        { "middle turned in world space", c => c.Mid.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 1f) },
        { "middle moved to another root", c => c.Mid.SetParent(c.Other) },
        { "middle moved to another root in place", c => c.Mid.SetParent(c.Other, keepWorldPlace: false) },
        { "leaf made a root", c => c.Leaf.SetParent(null, keepWorldPlace: false) },
        { "leaf placed in world space", c => c.Leaf.Position = new Vector3(7f, 7f, 7f) },
        { "tip moved, then its root", c => { c.Tip.LocalPosition = Vector3.UnitX; _ = c.Tip.Position; c.Root.LocalPosition = Vector3.Zero; } },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void World_values_follow_a_change_of_the_object_or_any_ancestor(string change, Action<Chain> apply)
    {
        var chain = new Chain();

        apply(chain);

        foreach (var o in chain.All)
        {
            var (p, r, s) = Walked(o);
            Assert.True((p, r, s) == (o.Position, o.Rotation, o.LossyScale), $"{change}: {o.Name} is at {o.Position}, not {p}");
            // With row vectors the leftmost matrix acts first: scale, rotate, translate.
            Assert.Equal(Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(r) * Matrix4x4.CreateTranslation(p), o.WorldMatrix);
            Assert.Equal((Vector3.Transform(Vector3.UnitZ, r), Vector3.Transform(Vector3.UnitX, r)), (o.Forward, o.Right));
            Assert.Equal(p + Vector3.Transform(Vector3.One * s, r), o.TransformPoint(Vector3.One));
        }
    }
}
