using Brushfall.Engine;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;

namespace Brushfall.App.Rendering;

/// <summary>
/// One walk over the active objects per frame, in scene order, sorting what there is
/// to draw into reusable lists.
/// </summary>
internal sealed class SceneCollector
{
    public Camera? Camera { get; private set; }
    public List<MeshRenderer> Meshes { get; } = new(512);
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
        var roots = engine.SceneRoots;
        for (var i = 0; i < roots.Count; i++) Visit(roots[i]);
        var survivors = engine.SurvivorRoots;
        for (var i = 0; i < survivors.Count; i++) Visit(survivors[i]);
    }

    private void Visit(SceneObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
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
                case MeshRenderer mesh when mesh.Visible && mesh.Materials.Count > 0:
                    Meshes.Add(mesh);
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
        for (var i = 0; i < node.ChildCount; i++) Visit(node.GetChild(i));
    }
}
