using System.Numerics;
using System.Runtime.InteropServices;

namespace Brushfall.Engine.Physics;

/// <summary>
/// Bodies, colliders and their pairs. One step integrates the bodies, pushes dynamic
/// bodies out of solids, tracks trigger and contact pairs, then reports the events.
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

    private readonly record struct PendingEvent(PhysicsEventKind Kind, Collider A, Collider B);

    private readonly GameEngine _engine;
    private readonly List<Body> _bodies = [];
    private readonly List<Collider> _colliders = [];
    private readonly List<Collider> _live = [];
    private readonly List<Collider> _moving = [];
    private readonly Dictionary<long, Pair> _pairs = [];
    private readonly List<long> _stale = [];
    private readonly List<PendingEvent> _events = [];
    private int _nextId;
    private long _step;

    internal PhysicsWorld(GameEngine engine) => _engine = engine;

    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    public LayerMatrix Layers { get; } = new();

    public int ColliderCount => _colliders.Count;

    internal void Register(Body body) => _bodies.Add(body);

    internal void Unregister(Body body) => _bodies.Remove(body);

    internal void Register(Collider collider)
    {
        collider.Id = _nextId++;
        _colliders.Add(collider);
    }

    internal void Unregister(Collider collider) => _colliders.Remove(collider);

    internal void Step(float dt)
    {
        _step++;
        foreach (var body in _bodies)
            if (!body.IsDestroyed && body.Owner.ActiveInHierarchy) body.Integrate(dt, Gravity);

        GatherLiveShapes();
        FindPairs();
        CollectExits();
        Dispatch();
    }

    private void GatherLiveShapes()
    {
        _live.Clear();
        _moving.Clear();
        foreach (var c in _colliders)
        {
            if (c.IsDestroyed || !c.Enabled || !c.Owner.ActiveInHierarchy) continue;
            c.Shape = c.ComputeShape();
            c.Body = c.AttachedBody;
            _live.Add(c);
            if (c.Body != null) _moving.Add(c);
        }
    }

    private void FindPairs()
    {
        foreach (var a in _moving)
        {
            foreach (var b in _live)
            {
                if (a == b || a.Body == b.Body) continue;
                // Pairs of two moving colliders are visited once, from the lower id.
                if (b.Body != null && b.Id < a.Id) continue;
                if (!Layers.Meet(a.Owner.Layer, b.Owner.Layer)) continue;
                if (a.IsTrigger || b.IsTrigger) TrackTrigger(a, b);
                else TrackSolid(a, b);
            }
        }
    }

    private void TrackTrigger(Collider a, Collider b)
    {
        if (!a.Shape.Overlaps(b.Shape)) return;
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out var existed);
        if (!existed)
        {
            pair = new Pair { A = a, B = b, IsTrigger = true };
            _events.Add(new PendingEvent(PhysicsEventKind.VolumeEnter, a, b));
        }
        else
        {
            _events.Add(new PendingEvent(PhysicsEventKind.VolumeStay, a, b));
        }
        pair.LastStep = _step;
    }

    private void TrackSolid(Collider a, Collider b)
    {
        var aDynamic = a.Body is { IsKinematic: false };
        var bDynamic = b.Body is { IsKinematic: false };
        if (!aDynamic && !bDynamic) return;
        if (!a.Shape.Bounds.Overlaps(b.Shape.Bounds, ContactSkin)) return;
        if (a.Shape.Overlaps(b.Shape)) Separate(a, b, aDynamic, bDynamic);

        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(_pairs, Key(a, b), out var existed);
        if (!existed)
        {
            pair = new Pair { A = a, B = b };
            _events.Add(new PendingEvent(PhysicsEventKind.Contact, a, b));
        }
        pair.LastStep = _step;
    }

    /// <summary>Pushes the dynamic side(s) out along the axis of least overlap, zeroing the velocity into the contact.</summary>
    private static void Separate(Collider a, Collider b, bool aDynamic, bool bDynamic)
    {
        var ab = a.Shape.Bounds;
        var bb = b.Shape.Bounds;
        var overlap = Vector3.Min(ab.Max, bb.Max) - Vector3.Max(ab.Min, bb.Min);
        var axis = overlap.X <= overlap.Y && overlap.X <= overlap.Z ? 0 : overlap.Y <= overlap.Z ? 1 : 2;
        var depth = overlap[axis];
        var side = ab.Center[axis] >= bb.Center[axis] ? 1f : -1f;
        var share = aDynamic && bDynamic ? 0.5f : 1f;
        if (aDynamic) Push(a, axis, side * depth * share);
        if (bDynamic) Push(b, axis, -side * depth * share);
    }

    private static void Push(Collider c, int axis, float amount)
    {
        var body = c.Body!;
        var delta = Vector3.Zero;
        delta[axis] = amount;
        body.Owner.Position += delta;
        var v = body.Velocity;
        if (v[axis] * amount < 0f)
        {
            v[axis] = 0f;
            body.Velocity = v;
        }
        c.Shape = c.ComputeShape();
    }

    private void CollectExits()
    {
        foreach (var (key, pair) in _pairs)
        {
            if (pair.LastStep == _step) continue;
            _stale.Add(key);
            if (pair.IsTrigger) _events.Add(new PendingEvent(PhysicsEventKind.VolumeExit, pair.A, pair.B));
        }
        foreach (var key in _stale) _pairs.Remove(key);
        _stale.Clear();
    }

    private void Dispatch()
    {
        for (var kind = PhysicsEventKind.VolumeEnter; kind <= PhysicsEventKind.Contact; kind++)
        {
            foreach (var e in _events)
            {
                if (e.Kind != kind) continue;
                _engine.DeliverPhysicsEvent(kind, e.A, e.B);
                _engine.DeliverPhysicsEvent(kind, e.B, e.A);
            }
        }
        _events.Clear();
    }

    private static long Key(Collider a, Collider b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
