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
/// Sorts what there is to draw into reusable lists each frame, from the live lists of each
/// kind of component that the engine keeps, in scene order: no walk over the scene. Meshes
/// under a posed character part take its pose, and those under a spinning look its turn at
/// this moment. The meshes of static roots are baked, so they are left out.
/// </summary>
internal sealed class SceneCollector
{
    private readonly CharacterPoser _poser = new();

    // A ghost's runner lives in an engine of its own and is posed by that engine's clock.
    private readonly CharacterPoser _ghostPoser = new();

    // This frame's turns: of each posed part and spinning look, in its own space.
    private readonly Dictionary<SceneObject, Matrix4x4> _turns = [];
    private readonly Dictionary<SceneObject, float> _spins = [];
    private readonly List<SceneObject> _turned = new(8);

    public Camera? Camera { get; private set; }
    public List<MeshDraw> Meshes { get; } = new(512);
    public List<TrailLine> Trails { get; } = new(64);
    public List<ParticleEffect> Particles { get; } = new(64);
    public List<SpriteRenderer> Sprites { get; } = new(32);
    public List<UiElement> Widgets { get; } = new(128);

    public void Collect(GameEngine engine)
    {
        Meshes.Clear();
        Trails.Clear();
        Particles.Clear();
        Sprites.Clear();
        Widgets.Clear();
        Camera = engine.FindFirst<Camera>();
        FindTurns(engine);

        var meshes = engine.MovingComponents<MeshRenderer>();
        for (var i = 0; i < meshes.Count; i++)
            if (meshes[i] is { Visible: true, Materials.Count: > 0 } mesh) Meshes.Add(new MeshDraw(mesh, mesh.Owner.WorldMatrix * Drawn(mesh.Owner)));

        var trails = engine.Components<TrailLine>();
        for (var i = 0; i < trails.Count; i++)
            if (trails[i] is { Points.Count: > 1 } trail) Trails.Add(trail);

        var particles = engine.Components<ParticleEffect>();
        for (var i = 0; i < particles.Count; i++)
            if (particles[i] is { AliveCount: > 0 } effect) Particles.Add(effect);

        var sprites = engine.Components<SpriteRenderer>();
        for (var i = 0; i < sprites.Count; i++)
            if (sprites[i] is { } sprite) Sprites.Add(sprite);

        var widgets = engine.Components<UiElement>();
        for (var i = 0; i < widgets.Count; i++)
            if (widgets[i] is { } widget) Widgets.Add(widget);
    }

    /// <summary>
    /// Adds the meshes of a ghost's <paramref name="runner"/> (the root of a runner in another engine),
    /// drawn <paramref name="shift"/> from where that engine has it, in the ghost's look; nothing else
    /// of it is drawn: no stroke, no sparks, no words.
    /// </summary>
    public void CollectGhost(SceneObject runner, Vector3 shift)
    {
        _ghostPoser.Begin(runner.Engine?.Time.Now ?? 0d);
        PoseGhost(runner);
        var posed = _ghostPoser.Offsets;
        for (var i = 0; i < posed.Count; i++) _turns[posed[i].Part] = posed[i].Offset;
        AddGhostMeshes(runner, Matrix4x4.CreateTranslation(shift));
    }

    private void PoseGhost(SceneObject node)
    {
        if (!node.ActiveSelf) return;
        if (node.GetComponent<Animator>() is { } animator && node.GetComponent<Rig>() is { } rig) _ghostPoser.Pose(node, animator, rig);
        for (var i = 0; i < node.ChildCount; i++) PoseGhost(node.GetChild(i));
    }

    private void AddGhostMeshes(SceneObject node, in Matrix4x4 shift)
    {
        if (!node.ActiveSelf) return;
        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is MeshRenderer { Visible: true, Materials.Count: > 0, IsDestroyed: false } mesh)
                Meshes.Add(new MeshDraw(mesh, node.WorldMatrix * Drawn(node) * shift, Ghost: true));
        for (var i = 0; i < node.ChildCount; i++) AddGhostMeshes(node.GetChild(i), shift);
    }

    private void FindTurns(GameEngine engine)
    {
        var now = engine.Time.Now;
        _turns.Clear();
        _spins.Clear();
        _poser.Begin(now);
        var animators = engine.Components<Animator>();
        for (var i = 0; i < animators.Count; i++)
            if (animators[i] is { } animator && animator.Owner.GetComponent<Rig>() is { } rig) _poser.Pose(animator.Owner, animator, rig);
        var posed = _poser.Offsets;
        for (var i = 0; i < posed.Count; i++) _turns[posed[i].Part] = posed[i].Offset;

        var spinning = engine.Components<ISpinningLook>();
        for (var i = 0; i < spinning.Count; i++)
            if (spinning[i] is Component { Owner: var node } and ISpinningLook look)
                _spins[node] = _spins.GetValueOrDefault(node) + look.DegreesPerSecond;
        foreach (var (node, degrees) in _spins)
        {
            if (degrees == 0f) continue;
            var turn = Matrix4x4.CreateRotationY(float.DegreesToRadians((float)(degrees * now % 360.0)));
            _turns[node] = _turns.TryGetValue(node, out var pose) ? pose * turn : turn;
        }
    }

    /// <summary>
    /// What takes <paramref name="node"/>'s world matrix to where it is drawn: the turns of the parts
    /// it is or lies under, taken from the root down so the product rounds as a walk down would.
    /// </summary>
    private Matrix4x4 Drawn(SceneObject node)
    {
        var pose = Matrix4x4.Identity;
        if (_turns.Count == 0) return pose;
        _turned.Clear();
        for (var part = node; part != null; part = part.Parent)
            if (_turns.ContainsKey(part)) _turned.Add(part);
        for (var i = _turned.Count - 1; i >= 0; i--) pose = Turned(_turned[i], _turns[_turned[i]]) * pose;
        return pose;
    }

    /// <summary>A turn by <paramref name="offset"/> in <paramref name="part"/>'s own space: back out of its world matrix, turn, and go out again.</summary>
    private static Matrix4x4 Turned(SceneObject part, in Matrix4x4 offset)
    {
        var world = part.WorldMatrix;
        return Matrix4x4.Invert(world, out var back) ? back * offset * world : Matrix4x4.Identity;
    }
}
