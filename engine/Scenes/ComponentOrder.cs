namespace Brushfall.Engine.Scenes;

/// <summary>
/// The scene order of components (roots in creation order, depth first, components of
/// one object in the order added): each component's place in it, and one list per
/// per-frame hook holding only the components that override it. Rebuilt only after a change.
/// </summary>
internal sealed class ComponentOrder
{
    private readonly List<Component> _physicsStep = [];
    private readonly List<Component> _frame = [];
    private readonly List<Component> _lateFrame = [];
    private int _count;
    private bool _dirty = true;

    public void MarkDirty() => _dirty = true;

    public List<Component> For(HookSet hook) => hook switch
    {
        HookSet.PhysicsStep => _physicsStep,
        HookSet.Frame => _frame,
        _ => _lateFrame,
    };

    public void Rebuild(List<SceneObject> sceneRoots, List<SceneObject> survivorRoots)
    {
        if (!_dirty) return;
        _dirty = false;
        _count = 0;
        _physicsStep.Clear();
        _frame.Clear();
        _lateFrame.Clear();
        foreach (var root in sceneRoots) Collect(root);
        foreach (var root in survivorRoots) Collect(root);
    }

    private void Collect(SceneObject node)
    {
        foreach (var c in node.ComponentList)
        {
            c.OrderIndex = _count++;
            var hooks = HookOverrides.Of(c.GetType());
            if ((hooks & HookSet.PhysicsStep) != 0) _physicsStep.Add(c);
            if ((hooks & HookSet.Frame) != 0) _frame.Add(c);
            if ((hooks & HookSet.LateFrame) != 0) _lateFrame.Add(c);
        }
        foreach (var child in node.ChildList) Collect(child);
    }
}
