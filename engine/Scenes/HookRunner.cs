using Brushfall.Engine.Physics;

namespace Brushfall.Engine.Scenes;

/// <summary>
/// Calls the hooks of the scene's components: start hooks from a queue of the created
/// ones, per-frame hooks from lists of the components that override them, physics
/// events on the objects they concern. A throwing hook is logged and the next one runs.
/// </summary>
internal sealed class HookRunner(GameEngine engine, ComponentOrder order) : IPhysicsEvents
{
    private readonly GameEngine _engine = engine;
    private readonly ComponentOrder _order = order;
    private readonly List<Component> _startQueue = [];
    private readonly List<Component> _starting = [];

    /// <summary>Runs the creation hook of a component that joins the scene active; it starts before its first frame.</summary>
    public void Create(Component c)
    {
        c.Created = true;
        _startQueue.Add(c);
        // A scene built from outside a frame is this engine's too: its creation hooks see it as current.
        var outer = _engine.Enter();
        try { c.OnCreate(); }
        catch (Exception ex) { _engine.ReportError(c, nameof(Component.OnCreate), ex); }
        finally { _engine.Leave(outer); }
    }

    /// <summary>Runs the destroy hook of a created component that leaves the scene.</summary>
    public void Destroyed(Component c)
    {
        if (!c.Created) return;
        c.Created = false;
        try { c.OnDestroyed(); }
        catch (Exception ex) { _engine.ReportError(c, nameof(Component.OnDestroyed), ex); }
    }

    /// <summary>Starts the created components that have not started, in scene order.</summary>
    public void RunStarts()
    {
        // Only created components can start, so the queue holds few; a start hook may add more to this pass.
        while (_startQueue.Count > 0)
        {
            TakeStartable();
            if (_starting.Count == 0) return;
            for (var i = 0; i < _starting.Count; i++)
            {
                var c = _starting[i];
                if (c.IsDestroyed || c.Started) continue;
                // An earlier start hook switched it off: it waits for its object to come back.
                if (!c.IsLive)
                {
                    _startQueue.Add(c);
                    continue;
                }
                c.Started = true;
                try { c.OnStart(); }
                catch (Exception ex) { _engine.ReportError(c, nameof(Component.OnStart), ex); }
            }
            _starting.Clear();
        }
    }

    /// <summary>Moves the queued components that can start now into <see cref="_starting"/>, in scene order.</summary>
    private void TakeStartable()
    {
        var kept = 0;
        for (var i = 0; i < _startQueue.Count; i++)
        {
            var c = _startQueue[i];
            if (c.IsDestroyed || c.Started) continue;
            if (!c.IsLive)
            {
                _startQueue[kept++] = c;
                continue;
            }
            var at = _starting.Count;
            while (at > 0 && SceneOrder.Compare(_starting[at - 1], c) > 0) at--;
            _starting.Insert(at, c);
        }
        _startQueue.RemoveRange(kept, _startQueue.Count - kept);
    }

    /// <summary>
    /// Runs one per-frame hook on every started, live component that overrides it; in a
    /// paused frame only on those that run while paused.
    /// </summary>
    public void Run(HookSet hook, bool paused)
    {
        _order.Apply();
        var list = _order.For(hook, paused);
        var count = list.Count;
        for (var i = 0; i < count; i++)
        {
            if (list.LiveAt(i) is not { } c || !c.Started || !c.IsLive) continue;
            if (paused && !c.RunsWhilePaused) continue;
            try
            {
                switch (hook)
                {
                    case HookSet.PhysicsStep: c.OnPhysicsStep(); break;
                    case HookSet.Frame: c.OnFrame(); break;
                    default: c.OnLateFrame(); break;
                }
            }
            catch (Exception ex)
            {
                _engine.ReportError(c, HookName(hook), ex);
            }
        }
    }

    private static string HookName(HookSet hook) => hook switch
    {
        HookSet.PhysicsStep => nameof(Component.OnPhysicsStep),
        HookSet.Frame => nameof(Component.OnFrame),
        _ => nameof(Component.OnLateFrame),
    };

    private static string HookName(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.VolumeEnter => nameof(Component.OnVolumeEnter),
        PhysicsEventKind.VolumeStay => nameof(Component.OnVolumeStay),
        PhysicsEventKind.VolumeExit => nameof(Component.OnVolumeExit),
        _ => nameof(Component.OnContact),
    };

    /// <summary>Gives a physics event to the receiving collider's object and, if another, its body's object.</summary>
    public void Deliver(PhysicsEventKind kind, Collider receiver, Collider other)
    {
        var owner = receiver.Owner;
        DeliverTo(owner, kind, other);
        var bodyOwner = receiver.Body?.Owner;
        if (bodyOwner != null && bodyOwner != owner) DeliverTo(bodyOwner, kind, other);
    }

    private void DeliverTo(SceneObject target, PhysicsEventKind kind, Collider other)
    {
        if (target.IsDestroyed || !target.ActiveInHierarchy) return;
        var components = target.ComponentList;
        var count = components.Count;
        for (var i = 0; i < count; i++)
        {
            var c = components[i];
            if (!c.Created || c.IsDestroyed) continue;
            try
            {
                switch (kind)
                {
                    case PhysicsEventKind.VolumeEnter: c.OnVolumeEnter(other); break;
                    case PhysicsEventKind.VolumeStay: c.OnVolumeStay(other); break;
                    case PhysicsEventKind.VolumeExit: c.OnVolumeExit(other); break;
                    case PhysicsEventKind.Contact: c.OnContact(other); break;
                }
            }
            catch (Exception ex)
            {
                _engine.ReportError(c, HookName(kind), ex);
            }
        }
    }
}
