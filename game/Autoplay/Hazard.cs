using Brushfall.Game.Traps;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// A trap as the scripted player sees it: a rectangle in the wall's plane that may patrol or
/// spin, where it will be a little while from now, and what running into it costs.
/// </summary>
internal sealed class Hazard
{
    /// <summary>How far off the wall's plane a trap counts as knocked aside.</summary>
    private const float AsideDepth = 2f;

    private readonly SceneObject _trap;
    private readonly Vector2 _half;
    private readonly TrapWaypoint? _patrol;
    private readonly float _turnSpeed;

    public Hazard(SceneObject trap, Vector3 size, bool hurtsPowered, float respawnY)
    {
        _trap = trap;
        _half = new Vector2(size.X, size.Y) * 0.5f;
        HurtsPowered = hurtsPowered;
        RespawnY = respawnY;
        _patrol = trap.GetComponentInParent<TrapWaypoint>();
        _turnSpeed = trap.GetComponent<Rotate>()?.turnSpeed ?? 0f;
    }

    /// <summary>A spike trap: a powered runner is knocked out too.</summary>
    public bool HurtsPowered { get; }

    /// <summary>The height the trap puts the player's runner back at.</summary>
    public float RespawnY { get; }

    /// <summary>How far the trap can reach from its middle, whichever way it turns.</summary>
    public float Reach => _half.Length();

    public bool IsLive => !_trap.IsDestroyed && _trap.ActiveInHierarchy && MathF.Abs(_trap.Position.Z - Levels.CourseLayout.RunnerZ) < AsideDepth;

    public Vector3 Position => _trap.Position;

    /// <summary>The trap's shape <paramref name="seconds"/> from now.</summary>
    public Shape At(float seconds)
    {
        var centre = _trap.Position;
        if (_patrol != null) centre += Patrolled(_patrol, seconds) - _patrol.Owner.Position;
        var axis = Vector3.Transform(Vector3.UnitX, _trap.Rotation);
        var across = new Vector2(axis.X, axis.Y);
        if (_turnSpeed != 0f)
        {
            var turn = _turnSpeed * seconds * (MathF.PI / 180f);
            var (sin, cos) = MathF.SinCos(turn);
            across = new Vector2(across.X * cos - across.Y * sin, across.X * sin + across.Y * cos);
        }
        return new Shape(new Vector2(centre.X, centre.Y), across, _half);
    }

    // Where the patrol will be: it heads for its current waypoint and turns for the next once within reach of it.
    private static Vector3 Patrolled(TrapWaypoint patrol, float seconds)
    {
        var at = patrol.Owner.Position;
        var travel = patrol.speed * seconds;
        var current = patrol.current;
        var points = patrol.waypoints;
        for (var leg = 0; leg < 8 && travel > 0f && points.Length > 0; leg++)
        {
            var gap = points[current].Position - at;
            var distance = gap.Length();
            var go = distance - patrol.WPradius;
            if (go <= 0f)
            {
                current = (current + 1) % points.Length;
                if (points.Length == 1) break;
                continue;
            }
            if (travel <= go) return at + gap / distance * travel;
            at += gap / distance * go;
            travel -= go;
            current = (current + 1) % points.Length;
        }
        return at;
    }

    /// <summary>A rectangle in the wall's plane: its middle, the unit direction of its width, its half sizes.</summary>
    internal readonly record struct Shape(Vector2 Centre, Vector2 Across, Vector2 Half)
    {
        /// <summary>How far <paramref name="p"/> lies outside the rectangle; 0 inside.</summary>
        public float Distance(Vector2 p)
        {
            var d = p - Centre;
            var along = MathF.Abs(Vector2.Dot(d, Across)) - Half.X;
            var up = MathF.Abs(d.X * -Across.Y + d.Y * Across.X) - Half.Y;
            var ox = MathF.Max(along, 0f);
            var oy = MathF.Max(up, 0f);
            return MathF.Sqrt(ox * ox + oy * oy);
        }
    }
}
