using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Scenes;

/// <summary>
/// What a scene holds, apart from how its frames run: the roots of the active scene and of the
/// survivors, the index by name and type, the hook order of the components, and the objects
/// and components waiting to be destroyed. The frame loop calls <see cref="RemoveDestroyed"/>
/// at the end of every frame and <see cref="Clear"/> before it builds the next scene.
/// </summary>
internal sealed class SceneGraph
{
    private readonly GameEngine _engine;
    private readonly HookRunner _hooks;
    private readonly PhysicsWorld _physics;
    private readonly SequenceRunner _sequences;
    private readonly CallScheduler _calls;
    private readonly List<SceneObject> _sceneRoots = [];
    private readonly List<SceneObject> _survivorRoots = [];
    private readonly List<SceneObject> _leaving = [];
    private readonly WorkMeter _work;
    private readonly SceneIndex _index;
    private readonly List<SceneObject> _doomedObjects = [];
    private readonly List<Component> _doomedComponents = [];
    private long _nextSceneSeq;
    private long _nextSurvivorSeq = SceneOrder.SurvivorSeqStart;

    public SceneGraph(GameEngine engine, HookRunner hooks, ComponentOrder order, WorkMeter work)
    {
        _engine = engine;
        _hooks = hooks;
        _physics = engine.Physics;
        _sequences = engine.Sequences;
        _calls = engine.Calls;
        _work = work;
        Order = order;
        _index = new SceneIndex(work);
    }

    /// <summary>The components in hook order, one list per per-frame hook.</summary>
    public ComponentOrder Order { get; }

    public IReadOnlyList<SceneObject> SceneRoots => _sceneRoots;

    public IReadOnlyList<SceneObject> SurvivorRoots => _survivorRoots;

    /// <summary>Changes whenever an object is switched, moved to another parent or destroyed.</summary>
    public int HierarchyStamp { get; private set; }

    /// <summary>Steps taken so far keeping the order and the index and searching them.</summary>
    public long Work => _work.Steps;

    public void HierarchyChanged() => HierarchyStamp++;

    public SceneObject Add(SceneObject root)
    {
        if (root.Engine != null || root.Parent != null)
            throw new InvalidOperationException($"{root.Name} is already placed");
        AddRoot(root);
        Adopt(root);
        return root;
    }

    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent)
    {
        var copy = CloneNamed(template);
        if (parent == null)
        {
            copy.LocalPosition = position;
            copy.LocalRotation = rotation;
            return Add(copy);
        }
        copy.LocalPosition = parent.InverseTransformPoint(position);
        copy.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        copy.SetParent(parent, keepWorldPlace: false);
        return copy;
    }

    public SceneObject Spawn(SceneObject template, SceneObject parent)
    {
        var copy = CloneNamed(template);
        copy.SetParent(parent, keepWorldPlace: false);
        return copy;
    }

    private static SceneObject CloneNamed(SceneObject template)
    {
        var copy = TemplateCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        return copy;
    }

    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Engine != _engine) return;
        obj.MarkDestroyed();
        _doomedObjects.Add(obj);
        _physics.MarkSubtree(obj);
        StopInactiveWork();
    }

    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.Owner?.Engine != _engine) return;
        component.IsDestroyed = true;
        _doomedComponents.Add(component);
        if (component is Body or Collider) _physics.MarkSubtree(component.Owner);
        StopInactiveWork();
    }

    public void MarkSurvivor(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.SurvivesLoads || root.Engine != _engine || root.IsDestroyed) return;
        SceneOrder.RemoveSibling(_sceneRoots, root);
        root.SurvivesLoads = true;
        AddRoot(root);
        Reindex(root);
    }

    public SceneObject? Find(string name) => _index.Find(name);

    public T? FindFirst<T>() where T : class => _index.FindFirst<T>();

    public SceneList<Component> Kept(Type type, bool moving) => _index.Kept(type, moving);

    /// <summary>Takes out what was destroyed during the frame; a destroy hook may destroy more, and that goes too.</summary>
    public void RemoveDestroyed()
    {
        for (var i = 0; i < _doomedComponents.Count; i++)
        {
            var c = _doomedComponents[i];
            c.Owner.RemoveComponent(c);
            _index.Remove(c);
            Order.Remove(c);
            _hooks.Destroyed(c);
        }
        _doomedComponents.Clear();

        for (var i = 0; i < _doomedObjects.Count; i++) Remove(_doomedObjects[i]);
        _doomedObjects.Clear();
    }

    /// <summary>Lets the whole active scene go, leaving the survivors.</summary>
    public void Clear()
    {
        _leaving.AddRange(_sceneRoots);
        _sceneRoots.Clear();
        foreach (var root in _leaving) root.MarkDestroyed();
        StopInactiveWork();
        foreach (var root in _leaving)
        {
            // The whole scene goes, so its entries are left dead in one go rather than taken out one by one.
            root.ForEachInTree(this, static (graph, o) =>
            {
                graph._index.Drop(o);
                graph.Order.Drop(o);
            });
            DestroyedTree(root);
        }
        _leaving.Clear();
        _index.ForgetLeftScene();
        Order.Compact();
    }

    public void AddRoot(SceneObject root)
    {
        root.Seq = root.SurvivesLoads ? _nextSurvivorSeq++ : _nextSceneSeq++;
        (root.SurvivesLoads ? _survivorRoots : _sceneRoots).Add(root);
    }

    public void RemoveRoot(SceneObject root) =>
        SceneOrder.RemoveSibling(root.SurvivesLoads ? _survivorRoots : _sceneRoots, root);

    /// <summary>A detached subtree joins the scene: indexed, placed in the hook order, and its active components created.</summary>
    public void Adopt(SceneObject subtree)
    {
        subtree.SetEngine(_engine);
        Enlist(subtree);
        CreatePending(subtree);
    }

    public void ComponentAdded(Component component)
    {
        // An object on its way out takes no new entries: its removal would not see them.
        if (component.Owner.IsDestroyed) return;
        _index.Add(component);
        Order.Place(component);
        if (component.Owner.ActiveInHierarchy) _hooks.Create(component);
    }

    public void Renamed(SceneObject obj) => _index.Renamed(obj);

    /// <summary>A root was marked static or moving: its components change lists.</summary>
    public void StaticChanged(SceneObject root) => Reindex(root);

    /// <summary>The object moved to another parent (or to the roots).</summary>
    public void Reparented(SceneObject obj, bool wasActive)
    {
        Reindex(obj);
        _physics.MarkSubtree(obj);
        ActiveChanged(obj, wasActive);
    }

    public void ActiveChanged(SceneObject obj, bool wasActive)
    {
        var isActive = obj.ActiveInHierarchy;
        if (isActive != wasActive) _physics.MarkSubtree(obj);
        if (isActive && !wasActive) CreatePending(obj);
        else if (!isActive && wasActive) StopInactiveWork();
    }

    // Sequences and calls of components that are gone or inactive end at once, not at their next due time.
    private void StopInactiveWork()
    {
        _sequences.StopWhereInactive();
        _calls.CancelWhereInactive();
    }

    private void CreatePending(SceneObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].Created) _hooks.Create(components[i]);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) CreatePending(children[i]);
    }

    private void Remove(SceneObject obj)
    {
        if (obj.Parent is { } parent) parent.RemoveChild(obj);
        else RemoveRoot(obj);
        Delist(obj);
        DestroyedTree(obj);
    }

    /// <summary>A subtree moved in the scene order: its index entries and hook places follow it.</summary>
    private void Reindex(SceneObject subtree)
    {
        subtree.ForEachInTree(_index, static (index, o) => index.Drop(o));
        Enlist(subtree);
    }

    private void Enlist(SceneObject subtree) =>
        subtree.ForEachInTree(this, static (graph, o) =>
        {
            graph._index.Add(o);
            graph.Order.Place(o);
        });

    private void Delist(SceneObject subtree) =>
        subtree.ForEachInTree(this, static (graph, o) =>
        {
            graph._index.Remove(o);
            graph.Order.Remove(o);
        });

    private void DestroyedTree(SceneObject node)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++) _hooks.Destroyed(components[i]);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) DestroyedTree(children[i]);
    }
}
