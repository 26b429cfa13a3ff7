using System.Numerics;
using Brushfall.App.Rendering.Poses;
using Brushfall.Engine;
using Brushfall.Engine.Animation;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Rendering;

/// <summary>
/// One walk over the active objects per frame, in scene order, sorting what there is
/// to draw into reusable lists. Meshes under a posed character part take its pose, and those
/// under a spinning look their turn at this moment. The
/// meshes of static roots are baked, so the walk leaves them out, and it leaves out a baked
/// root altogether when it holds nothing else to draw.
/// </summary>
internal sealed class SceneCollector(StaticBatches? statics = null)
{
    private readonly CharacterPoser _poser = new();
    private double _now;

    public Camera? Camera { get; private set; }
    public List<MeshDraw> Meshes { get; } = new(512);
    public List<TrailLine> Trails { get; } = new(64);
    public List<ParticleEffect> Particles { get; } = new(64);
    public List<SpriteRenderer> Sprites { get; } = new(32);
    public List<UiElement> Widgets { get; } = new(128);

    public void Collect(GameEngine engine)
    {
        Camera = null;
        Meshes.Clear();
        Trails.Clear();
        Particles.Clear();
        Sprites.Clear();
        Widgets.Clear();
        _now = engine.Time.Now;
        _poser.Begin(_now);
        VisitRoots(engine.SceneRoots);
        VisitRoots(engine.SurvivorRoots);
    }

    private void VisitRoots(IReadOnlyList<SceneObject> roots)
    {
        for (var i = 0; i < roots.Count; i++)
        {
            var root = roots[i];
            if (statics?.HoldsAll(root) != true) Visit(root, Drawn(root, Matrix4x4.Identity), baked: root.IsStatic);
        }
    }

    /// <summary>
    /// Collects <paramref name="node"/>'s subtree; <paramref name="pose"/> takes its objects' world
    /// matrices to where they are drawn, and <paramref name="baked"/> leaves its meshes out.
    /// </summary>
    private void Visit(SceneObject node, in Matrix4x4 pose, bool baked)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        Animator? animator = null;
        Rig? rig = null;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed) continue;
            switch (c)
            {
                case Camera camera:
                    Camera ??= camera;
                    break;
                case MeshRenderer mesh when !baked && mesh.Visible && mesh.Materials.Count > 0:
                    Meshes.Add(new MeshDraw(mesh, node.WorldMatrix * pose));
                    break;
                case Animator a:
                    animator = a;
                    break;
                case Rig r:
                    rig = r;
                    break;
                case TrailLine trail when trail.Points.Count > 1:
                    Trails.Add(trail);
                    break;
                case ParticleEffect effect when effect.AliveCount > 0:
                    Particles.Add(effect);
                    break;
                case SpriteRenderer sprite:
                    Sprites.Add(sprite);
                    break;
                case UiElement widget:
                    Widgets.Add(widget);
                    break;
            }
        }
        if (animator != null && rig != null) _poser.Pose(node, animator, rig);
        for (var i = 0; i < node.ChildCount; i++)
        {
            var child = node.GetChild(i);
            Visit(child, Drawn(child, pose), baked);
        }
    }

    /// <summary>The pose below <paramref name="node"/>: its parent's, turned in its own space by its character pose and its spin.</summary>
    private Matrix4x4 Drawn(SceneObject node, in Matrix4x4 pose)
    {
        var posed = _poser.TryOffset(node, out var offset);
        var degrees = SpinOf(node);
        if (degrees != 0f)
        {
            var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians((float)(degrees * _now % 360.0)));
            offset = posed ? offset * turn : turn;
            posed = true;
        }
        return posed ? Posed(node, offset, pose) : pose;
    }

    /// <summary>Degrees a second the node's looks turn it by, all told.</summary>
    private static float SpinOf(SceneObject node)
    {
        var degrees = 0f;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is ISpinningLook { DegreesPerSecond: var speed } && !components[i].IsDestroyed) degrees += speed;
        return degrees;
    }

    /// <summary>
    /// The pose below a part turned by <paramref name="offset"/> in its own space: back out of
    /// its world matrix, turn, and go out again through its drawn one.
    /// </summary>
    private static Matrix4x4 Posed(SceneObject part, in Matrix4x4 offset, in Matrix4x4 pose)
    {
        var world = part.WorldMatrix;
        return Matrix4x4.Invert(world, out var back) ? back * offset * world * pose : pose;
    }
}
