namespace Brushfall.Game.Traps;

/// <summary>Patrols a closed loop of waypoints at a constant speed, heading on as soon as it is within reach of one.</summary>
public sealed class TrapWaypoint : Component, IFarMover
{
    public SceneObject[] waypoints = [];
    public int current;
    public float rotSpeed;
    public float speed;
    public float WPradius = 1f;

    // Far from the runners the object stays put and these carry its local position.
    private bool _far;
    private Vector3 _local;
    private Vector3 _left;

    bool IFarMover.IsFar => _far;

    protected override void OnStart()
    {
        var low = float.MaxValue;
        var high = float.MinValue;
        foreach (var point in waypoints)
        {
            low = MathF.Min(low, point.Position.Y);
            high = MathF.Max(high, point.Position.Y);
        }
        var y = Owner.Position.Y;
        MotionBand.Of(Engine).Add(this, MathF.Min(low, y), MathF.Max(high, y));
    }

    protected override void OnFrame()
    {
        // Something else moved the object while it was far: it goes on from there, as it would in place.
        if (_far && Owner.LocalPosition != _left) _local = _left = Owner.LocalPosition;
        var position = _far ? World(_local) : Owner.Position;
        if (Vector3.Distance(position, waypoints[current].Position) < WPradius)
        {
            current++;
            if (current >= waypoints.Length) current = 0;
        }
        var next = MoveTowards(position, waypoints[current].Position, speed * Time.DeltaTime);
        if (_far) _local = Local(next);
        else Owner.Position = next;
    }

    void IFarMover.GoFar()
    {
        _local = _left = Owner.LocalPosition;
        _far = true;
    }

    void IFarMover.ComeNear()
    {
        _far = false;
        Owner.LocalPosition = _local;
    }

    // The sums the object's own position does, so a far patrol comes back to the last bit where
    // it would be. Through a parent at the origin, unturned and unscaled, they give a point with
    // no zero in it back as it is, and the patrol's holder is one.
    private Vector3 World(Vector3 local) => Owner.Parent is not { } parent ? local : PlainThrough(parent, local) ? local : parent.TransformPoint(local);

    private Vector3 Local(Vector3 world) => Owner.Parent is not { } parent ? world : PlainThrough(parent, world) ? world : parent.InverseTransformPoint(world);

    private static bool PlainThrough(SceneObject parent, Vector3 p) =>
        p.X != 0f && p.Y != 0f && p.Z != 0f && float.IsFinite(p.X) && float.IsFinite(p.Y) && float.IsFinite(p.Z) &&
        parent.Position == Vector3.Zero && parent.Rotation == Quaternion.Identity && parent.LossyScale == Vector3.One;

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= step ? to : from + gap / distance * step;
    }
}
