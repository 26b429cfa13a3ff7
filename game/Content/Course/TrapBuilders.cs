using Brushfall.Game.Levels;
using Brushfall.Game.Traps;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// Builds the traps of a level file. Each trap sits on a holder of its own, which is what a
/// powered runner knocks aside; its respawn points stay on the root.
/// </summary>
internal static class TrapBuilders
{
    public static void Block(BlockTrapData data, CourseBuild course) =>
        course.Holder("Trap", data.Position).AddChild(TrapTemplates.Block(course.Effects, course.Points("RespawnPoint", data.RespawnY), data.Spike));

    public static void Spring(SpringTrapData data, CourseBuild course) =>
        course.Holder("Trap", data.Position).AddChild(TrapTemplates.Spring(course.Effects, course.Points("RespawnPoint", data.RespawnY)));

    /// <summary>A trap carried round its loop; the waypoints stay on a holder that does not move.</summary>
    public static void Patrol(PatrolData data, CourseBuild course)
    {
        var loop = course.Holder("PatrolLoop", Vector3.Zero);
        var waypoints = new SceneObject[data.Waypoints.Count];
        for (var i = 0; i < waypoints.Length; i++)
            waypoints[i] = loop.AddChild(new SceneObject("Waypoint") { LocalPosition = data.Waypoints[i] });
        var patrol = loop.AddChild(new SceneObject("Patrol") { LocalPosition = data.Waypoints[0] });
        patrol.AddComponent(new TrapWaypoint { waypoints = waypoints, speed = data.Speed });
        patrol.AddChild(TrapTemplates.Create(data.Trap, course.Effects, course.Points("RespawnPoint", data.RespawnY)));
    }

    /// <summary>A hazard bar spinning about a hub in front of the wall.</summary>
    public static void Spinner(SpinnerData data, CourseBuild course)
    {
        var hub = course.Holder("Spinner", data.Position);
        Props.Part(hub, Props.Mesh("Hub", MeshShape.Cylinder, new Vector3(0f, 0f, 0.2f), new Vector3(0.7f, 0.9f, 0.7f), CourseColors.Dark), new Vector3(90f, 0f, 0f));
        var bar = hub.AddChild(TrapTemplates.Bar(course.Effects, course.Points("RespawnPoint", data.RespawnY)));
        bar.AddComponent(new Rotate { turnSpeed = data.TurnSpeed });
    }

    /// <summary>Spawn points and trap templates, filled at start by the level's count.</summary>
    public static void TrapSpawn(TrapSpawnData data, CourseBuild course)
    {
        var spawner = course.Holder("TrapSpawner", Vector3.Zero);
        var points = new SceneObject[data.Points.Count];
        for (var i = 0; i < points.Length; i++)
            points[i] = spawner.AddChild(new SceneObject("TrapSpawnPoint") { LocalPosition = data.Points[i] });
        var respawn = course.Points("RespawnPoint", data.RespawnY);
        var templates = new SceneObject[data.Traps.Count];
        for (var i = 0; i < templates.Length; i++) templates[i] = TrapTemplates.Create(data.Traps[i], course.Effects, respawn);
        spawner.AddComponent(new SpawnTraps { trapSpawnPoint = points, trapObjects = templates });
        spawner.AddComponent(new LevelTrapSpawn { Traps = data.Count });
    }
}
