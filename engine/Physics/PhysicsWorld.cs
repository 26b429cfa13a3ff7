using System.Numerics;
using System.Runtime.InteropServices;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Physics;

/// <summary>
/// Bodies, colliders and their pairs. One step integrates the bodies, pushes dynamic
/// bodies out of solids, tracks trigger and contact pairs, then reports the events.
/// Static colliders keep their world shape in a grid until they move or change, so
/// a step costs about the colliders near the bodies, not all of them.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>How close two solids count as touching.</summary>
    private const float ContactSkin = 0.01f;

    private struct Pair
    {
        public Collider A;
        public Collider B;
        public bool IsTrigger;
        public long LastStep;
    }

    private readonly record struct PendingEvent(PhysicsEventKind Kind, Collider A, Collider B, long Key);

    private static readonly Comparison<PendingEvent> ByKey = static (x, y) => x.Key.CompareTo(y.Key);

    private readonly IPhysicsEvents _sink;
    private readonly List<Body> _bodies = [];
    private readonly List<Collider> _attached = [];
    private readonly ColliderGrid _grid = new();
    private readonly List<SceneObject> _moved = [];
    private readonly List<Collider> _dirty = [];
    private readonly List<Collider> _movedStatics = [];
    private readonly List<Collider> _candidates = [];
    private readonly List<Collider> _meeting = [];
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<long> _stale = [];
    private readonly List<PendingEvent> _events = [];
    private readonly List<PendingEvent> _exits = [];
    private int _nextId;
    private long _step;

    internal PhysicsWorld(IPhysicsEvents sink) => _sink = sink;

    /// <summary>Acceleration of every body that uses gravity; a level may set another.</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Which layers meet.</summary>
    public LayerMatrix Layers { get; } = new();

    /// <summary>Colliders in the scene, switched on or not.</summary>
    public int ColliderCount { get; private set; }

    internal void Register(Body body)
    {
        _bodies.Add(body);
        MarkSubtree(body.Owner);
    }

    internal void Unregister(Body body)
    {
        _bodies.Remove(body);
        MarkSubtree(body.Owner);
    }

    internal void Register(Collider collider)
    {
        collider.Id = _nextId++;
        collider.Slot = new ColliderSlot { World = this };
        ColliderCount++;
        MarkDirty(collider);
    }

    internal void Unregister(Collider collider)
    {
        if (collider.Slot.World != this) return;
        Place(collider, ColliderPlacement.None);
        collider.Slot.World = null;
        ColliderCount--;
    }

    /// <summary>Looks at <paramref name="collider"/> again before the next step.</summary>
    internal void MarkDirty(Collider collider)
    {
        if (collider.Slot.Dirty) return;
        collider.Slot.Dirty = true;
        _dirty.Add(collider);
    }

    /// <summary>Something in this subtree was switched, moved between parents, destroyed or got a body.</summary>
    internal void MarkSubtree(SceneObject node)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Collider { Slot.World: not null } c) MarkDirty(c);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].PhysicsNode.SubtreeColliders > 0) MarkSubtree(children[i]);
    }

    /// <summary>The object moved, or only turned: static shapes below it are stale until the next step.</summary>
    internal void Moved(SceneObject obj, bool turnOnly = false)
    {
        ref var node = ref obj.PhysicsNode;
        if (node.SubtreeColliders == 0) return;
        if (node.MoveQueued)
        {
            node.OnlyTurned &= turnOnly;
            return;
        }
        if (turnOnly && CollidersTurnInPlace(obj)) return;
        node.OnlyTurned = turnOnly;
        node.MoveQueued = true;
        _moved.Add(obj);
    }

    // All the subtree's colliders are the object's own and keep their shape when it turns.
    private static bool CollidersTurnInPlace(SceneObject obj)
    {
        var own = 0;
        foreach (var c in obj.ComponentList)
        {
            if (c is not Collider collider) continue;
            if (!collider.TurnsInPlace) return false;
            own++;
        }
        return own == obj.PhysicsNode.SubtreeColliders;
    }

    /// <summary>A collider came to (or left) <paramref name="obj"/>: it and its ancestors count it.</summary>
    internal static void CountColliders(SceneObject obj, int change)
    {
        for (var o = obj; o != null; o = o.Parent) o.PhysicsNode.SubtreeColliders += change;
    }

    /// <summary><paramref name="child"/> was put under its parent: the parent's line counts its colliders.</summary>
    internal static void Joined(SceneObject child)
    {
        if (child.Parent is { } parent) CountColliders(parent, child.PhysicsNode.SubtreeColliders);
    }

    /// <summary><paramref name="child"/> is leaving its parent: the parent's line stops counting its colliders.</summary>
    internal static void Left(SceneObject child)
    {
        if (child.Parent is { } parent) CountColliders(parent, -child.PhysicsNode.SubtreeColliders);
    }

    internal void Step(float dt)
    {
        _step++;
        foreach (var body in _bodies)
            if (!body.IsDestroyed && body.Owner.ActiveInHierarchy) body.Integrate(dt, Gravity);

        Refresh();
        for (var i = 0; i < _attached.Count; i++) _attached[i].Shape = _attached[i].ComputeShape();
        FindPairs();
        CollectExits();
        Dispatch();
    }

    private void Refresh()
    {
        foreach (var obj in _moved)
        {
            obj.PhysicsNode.MoveQueued = false;
            MarkMovedStatics(obj, obj.PhysicsNode.OnlyTurned);
        }
        _moved.Clear();

        // No game code runs in this loop, so the list cannot grow under it.
        foreach (var c in _dirty)
        {
            c.Slot.Dirty = false;
            if (c.Slot.World != this) continue;
            var live = !c.IsDestroyed && c.Enabled && c.Owner.ActiveInHierarchy;
            var body = live ? c.AttachedBody : null;
            c.Body = body;
            if (!live) Place(c, ColliderPlacement.None);
            else if (body != null) Place(c, ColliderPlacement.Attached);
            else
            {
                c.Shape = c.ComputeShape();
                Place(c, ColliderPlacement.Static);
            }
        }
        _dirty.Clear();

        // A move changes nothing but the shape: whether it is live and where it belongs stay as they were.
        foreach (var c in _movedStatics)
        {
            c.Slot.Moved = false;
            if (c.Slot.Placement != ColliderPlacement.Static || c.Slot.World != this) continue;
            c.Shape = c.ComputeShape();
            _grid.Place(c);
        }
        _movedStatics.Clear();
    }

    // A spinning pickup turns its own object every frame; a ball round that object's origin stays where it was.
    private void MarkMovedStatics(SceneObject node, bool onlyTurned = false)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not Collider { Slot.Placement: ColliderPlacement.Static, Slot.Moved: false } c) continue;
            if (onlyTurned && c.TurnsInPlace) continue;
            c.Slot.Moved = true;
            _movedStatics.Add(c);
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (children[i].PhysicsNode.SubtreeColliders > 0) MarkMovedStatics(children[i]);
    }

    private void Place(Collider c, ColliderPlacement placement)
    {
        var was = c.Slot.Placement;
        if (was == ColliderPlacement.Attached && placement != ColliderPlacement.Attached) _attached.Remove(c);
        if (was == ColliderPlacement.Static && placement != ColliderPlacement.Static) _grid.Remove(c);

        if (placement == ColliderPlacement.Static) _grid.Place(c);
        // Kept in id order, so pairs are found in the same order whatever the history.
        else if (placement == ColliderPlacement.Attached && was != ColliderPlacement.Attached) OrderedInsert.Add(_attached, c, static x => x.Id);
        c.Slot.Placement = placement;
    }

    private void FindPairs()
    {
        // Two kinematic solids meet nothing in each other, so a pair needs a dynamic body or a volume on one side.
        _meeting.Clear();
        for (var i = 0; i < _attached.Count; i++)
            if (Meets(_attached[i])) _meeting.Add(_attached[i]);
        for (var i = 0; i < _attached.Count; i++)
        {
            var a = _attached[i];
            // Two moving colliders meet once, from the lower id, in id order. Shapes whose boxes are
            // apart (read as they stand now: a push moves them) can neither touch nor overlap, and
            // most pairs in a long course are far apart, so that is asked first.
            var others = Meets(a) ? _attached : _meeting;
            for (var j = 0; j < others.Count; j++)
            {
                var b = others[j];
                if (b.Id > a.Id && a.Body != b.Body && a.Shape.Bounds.Overlaps(b.Shape.Bounds, ContactSkin)) Consider(a, b);
            }
            var b0 = a.Shape.Bounds;
            _grid.Query(new Aabb(b0.Min - new Vector3(ContactSkin), b0.Max + new Vector3(ContactSkin)), _candidates);
            for (var j = 0; j < _candidates.Count; j++)
                if (a.Shape.Bounds.Overlaps(_candidates[j].Shape.Bounds, ContactSkin)) Consider(a, _candidates[j]);
        }
        _candidates.Clear();
    }

    private static bool Meets(Collider c) => c.IsTrigger || c.Body is { IsKinematic: false };

    private void Consider(Collider a, Collider b)
    {
        if (!Layers.Meet(a.Owner.Layer, b.Owner.Layer)) return;
        if (a.IsTrigger || b.IsTrigger) TrackTrigger(a, b);
        else TrackSolid(a, b);
    }

    private void TrackTrigger(Collider a, Collider b)
    {
        if (!a.Shape.Bounds.Overlaps(b.Shape.Bounds) || !Collision.Overlap(a.Shape, b.Shape)) return;
        ref var pair = ref Touch(a, b, isTrigger: true, out var fresh);
        _events.Add(new PendingEvent(fresh ? PhysicsEventKind.VolumeEnter : PhysicsEventKind.VolumeStay, pair.A, pair.B, 0));
    }

    private void TrackSolid(Collider a, Collider b)
    {
        var aDynamic = a.Body is { IsKinematic: false };
        var bDynamic = b.Body is { IsKinematic: false };
        if (!aDynamic && !bDynamic) return;
        if (!a.Shape.Bounds.Overlaps(b.Shape.Bounds, ContactSkin)) return;
        var separation = Collision.Separation(a.Shape, b.Shape, ContactSkin, out var normal);
        if (separation > ContactSkin) return;
        if (separation <= 0f) Separate(a, b, -separation, normal, aDynamic, bDynamic);
        Touch(a, b, isTrigger: false, out var fresh);
        if (fresh) _events.Add(new PendingEvent(PhysicsEventKind.Contact, a, b, 0));
    }

    /// <summary>The pair of <paramref name="a"/> and <paramref name="b"/>, marked as meeting this step.</summary>
    private ref Pair Touch(Collider a, Collider b, bool isTrigger, out bool fresh)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out var existed);
        // A collider switched between trigger and solid starts over as the other kind.
        if (existed && pair.IsTrigger != isTrigger && pair.IsTrigger)
            _exits.Add(new PendingEvent(PhysicsEventKind.VolumeExit, pair.A, pair.B, Key(a, b)));
        fresh = !existed || pair.IsTrigger != isTrigger;
        if (fresh) pair = new Pair { A = a, B = b, IsTrigger = isTrigger };
        pair.LastStep = _step;
        return ref pair;
    }

    /// <summary>
    /// Pushes the dynamic side(s) out, removing the velocity into the contact. Shapes on
    /// the world axes leave along the world axis where their bounds overlap least; a turned
    /// box or a tilted capsule leaves along the contact normal, by its depth.
    /// </summary>
    private void Separate(Collider a, Collider b, float depth, Vector3 normal, bool aDynamic, bool bDynamic)
    {
        if (a.Shape.IsAligned && b.Shape.IsAligned) depth = LeastBoundsOverlap(a.Shape.Bounds, b.Shape.Bounds, out normal);
        var share = aDynamic && bDynamic ? 0.5f : 1f;
        if (aDynamic) Push(a.Body!, normal, depth * share);
        if (bDynamic) Push(b.Body!, -normal, depth * share);
    }

    /// <summary>The overlap of <paramref name="a"/> and <paramref name="b"/> on the world axis where it is least, and the way out along it for <paramref name="a"/>.</summary>
    private static float LeastBoundsOverlap(in Aabb a, in Aabb b, out Vector3 normal)
    {
        var overlap = Vector3.Min(a.Max, b.Max) - Vector3.Max(a.Min, b.Min);
        var axis = overlap.X <= overlap.Y && overlap.X <= overlap.Z ? 0 : overlap.Y <= overlap.Z ? 1 : 2;
        normal = Vector3.Zero;
        normal[axis] = a.Center[axis] >= b.Center[axis] ? 1f : -1f;
        return overlap[axis];
    }

    /// <summary>Moves <paramref name="body"/> by <paramref name="amount"/> along the unit <paramref name="normal"/>.</summary>
    private void Push(Body body, Vector3 normal, float amount)
    {
        // Shapes that only touch stay as they are, velocity and all.
        if (amount <= 0f) return;
        body.Owner.Position += normal * amount;
        var into = Vector3.Dot(body.Velocity, normal);
        if (into < 0f) body.Velocity -= normal * into;
        // Every collider of the body moved with it, not just the one that touched.
        for (var i = 0; i < _attached.Count; i++)
            if (_attached[i].Body == body) _attached[i].Shape = _attached[i].ComputeShape();
    }

    private void CollectExits()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastStep == _step) continue;
            _stale.Add(key);
            if (pair.IsTrigger) _exits.Add(new PendingEvent(PhysicsEventKind.VolumeExit, pair.A, pair.B, key));
        }
        foreach (var key in _stale) _pairs.Remove(key);
        _stale.Clear();
        // The dictionary's own order depends on its history; the pair key does not.
        _exits.Sort(ByKey);
    }

    private void Dispatch()
    {
        DispatchKind(PhysicsEventKind.VolumeEnter);
        DispatchKind(PhysicsEventKind.VolumeStay);
        foreach (var e in _exits) Deliver(e);
        DispatchKind(PhysicsEventKind.Contact);
        _events.Clear();
        _exits.Clear();
    }

    private void DispatchKind(PhysicsEventKind kind)
    {
        foreach (var e in _events)
            if (e.Kind == kind) Deliver(e);
    }

    private void Deliver(in PendingEvent e)
    {
        _sink.Deliver(e.Kind, e.A, e.B);
        _sink.Deliver(e.Kind, e.B, e.A);
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
