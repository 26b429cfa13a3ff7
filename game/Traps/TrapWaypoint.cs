namespace Brushfall.Game.Traps;

/// <summary>Patrols a closed loop of waypoints at a constant speed, heading on as soon as it is within reach of one.</summary>
public sealed class TrapWaypoint : Component
{
    public SceneObject[] waypoints = [];
    public int current;
    public float rotSpeed;
    public float speed;
    public float WPradius = 1f;

    protected override void OnFrame()
    {
        var position = Owner.Position;
        if (Vector3.Distance(position, waypoints[current].Position) < WPradius)
        {
            current++;
            if (current >= waypoints.Length) current = 0;
        }
        Owner.Position = MoveTowards(position, waypoints[current].Position, speed * Time.DeltaTime);
    }

    private static Vector3 MoveTowards(Vector3 from, Vector3 to, float step)
    {
        var gap = to - from;
        var distance = gap.Length();
        return distance <= step ? to : from + gap / distance * step;
    }
}
