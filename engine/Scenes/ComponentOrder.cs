namespace Brushfall.Engine.Scenes;

/// <summary>
/// The scene order of components (roots in creation order, depth first, components of
/// one object in the order added) as one list per per-frame hook, holding only the
/// components that override it, plus the two a paused frame walks. The lists are kept
/// current, never rebuilt: a new or moved component takes its place at the next
/// boundary between walks, a removed one leaves at once as a dead entry.
/// </summary>
internal sealed class ComponentOrder
{
    private const HookSet PerFrame = HookSet.PhysicsStep | HookSet.Frame | HookSet.LateFrame;

    private readonly SceneList<Component> _physicsStep;
    private readonly SceneList<Component> _frame;
    private readonly SceneList<Component> _lateFrame;
    private readonly SceneList<Component> _pausedFrame;
    private readonly SceneList<Component> _pausedLateFrame;

    // Each list with the hooks a component's type must override to be in it.
    private readonly (SceneList<Component> List, HookSet Needs)[] _lists;
    private readonly List<Component> _pending = [];

    public ComponentOrder(WorkMeter meter)
    {
        _physicsStep = NewList(meter);
        _frame = NewList(meter);
        _lateFrame = NewList(meter);
        _pausedFrame = NewList(meter);
        _pausedLateFrame = NewList(meter);
        _lists =
        [
            (_physicsStep, HookSet.PhysicsStep),
            (_frame, HookSet.Frame),
            (_lateFrame, HookSet.LateFrame),
            (_pausedFrame, HookSet.Frame | HookSet.WhilePaused),
            (_pausedLateFrame, HookSet.LateFrame | HookSet.WhilePaused),
        ];
    }

    /// <summary>The list a walk of <paramref name="hook"/> goes through.</summary>
    public SceneList<Component> For(HookSet hook, bool paused) => hook switch
    {
        HookSet.PhysicsStep => _physicsStep,
        HookSet.Frame => paused ? _pausedFrame : _frame,
        _ => paused ? _pausedLateFrame : _lateFrame,
    };

    /// <summary>Takes the components of <paramref name="obj"/> into the lists, or to their new places there, at the next <see cref="Apply"/>.</summary>
    public void Place(SceneObject obj)
    {
        foreach (var c in obj.ComponentList) Place(c);
    }

    /// <inheritdoc cref="Place(SceneObject)"/>
    public void Place(Component c)
    {
        c.Hooks = HookOverrides.Of(c.GetType());
        if ((c.Hooks & PerFrame) == 0 || c.PlacePending) return;
        c.PlacePending = true;
        _pending.Add(c);
    }

    /// <summary>Takes the components of <paramref name="obj"/> out of the lists; never while a list is walked.</summary>
    public void Remove(SceneObject obj)
    {
        foreach (var c in obj.ComponentList) Remove(c);
    }

    /// <inheritdoc cref="Remove(SceneObject)"/>
    public void Remove(Component c)
    {
        // Places still waiting are taken first, so every entry stands where the scene has it.
        Apply();
        if (!c.Listed) return;
        c.Listed = false;
        foreach (var (list, needs) in _lists)
            if ((c.Hooks & needs) == needs) list.Remove(c);
    }

    /// <summary>Leaves the entries of the components of <paramref name="obj"/> dead, for a whole scene that goes at once; a walk under way skips them.</summary>
    public void Drop(SceneObject obj)
    {
        foreach (var c in obj.ComponentList) Drop(c);
    }

    private void Drop(Component c)
    {
        if (!c.Listed) return;
        c.Listed = false;
        c.OrderStamp++;
        foreach (var (list, needs) in _lists)
            if ((c.Hooks & needs) == needs) list.Killed();
    }

    /// <summary>Puts the components placed since the last walk where they belong; called only between walks.</summary>
    public void Apply()
    {
        if (_pending.Count > 0)
        {
            // Moved components leave their old places first, so the inserts meet only entries in place.
            foreach (var c in _pending) Drop(c);
            foreach (var c in _pending)
            {
                c.PlacePending = false;
                if (c.IsDestroyed) continue;
                foreach (var (list, needs) in _lists)
                    if ((c.Hooks & needs) == needs) list.Insert(c);
                c.Listed = true;
            }
            _pending.Clear();
        }
        foreach (var (list, _) in _lists) list.CompactIfDue();
    }

    /// <summary>Drops every dead entry, as after a whole scene went; never while a list is walked.</summary>
    public void Compact()
    {
        foreach (var (list, _) in _lists) list.Compact();
    }

    private static SceneList<Component> NewList(WorkMeter meter) =>
        new(static c => c.OrderStamp, SceneOrder.Compare, meter);
}
