using Brushfall.Game.Traps;

namespace Brushfall.Game.Levels;

/// <summary>
/// Checks that every trap, as drawn, stays between the rails of its lane wherever it goes:
/// a standing trap where it stands, a patrol at each of its waypoints, a spinner's bar all
/// the way round, and each trap a spawner may place at each of its points.
/// </summary>
internal static class TrapRailsCheck
{
    public static void Check(IReadOnlyList<Component> parts, Action<string, string> problem)
    {
        foreach (var part in parts)
            switch (part)
            {
                case TrapWaypoint patrol:
                    var reach = Reach(patrol.Owner, patrol.Owner.Position);
                    foreach (var waypoint in patrol.waypoints) Fits(waypoint.Position.X, reach, "Patrol", problem);
                    break;
                case Rotate spinner:
                    var radius = Radius(spinner.Owner);
                    Fits(spinner.Owner.Position.X, (-radius, radius), "Spinner", problem);
                    break;
                case SpawnTraps spawner:
                    foreach (var template in spawner.trapObjects)
                    {
                        var spread = Reach(template, template.Position);
                        foreach (var point in spawner.trapSpawnPoint) Fits(point.Position.X, spread, template.Name, problem);
                    }
                    break;
                case BlockTrap or SpringTrap when !Carried(part.Owner):
                    Fits(part.Owner.Position.X, Reach(part.Owner, part.Owner.Position), part.Owner.Name, problem);
                    break;
            }
    }

    // Patrols, spinners and spawners check the traps they move or place.
    private static bool Carried(SceneObject trap)
    {
        for (var o = trap; o != null; o = o.Parent)
            if (o.GetComponent<TrapWaypoint>() != null || o.GetComponent<Rotate>() != null || o.GetComponent<SpawnTraps>() != null) return true;
        return false;
    }

    private static void Fits(float x, (float Min, float Max) reach, string what, Action<string, string> problem)
    {
        var rails = RailsNear(x);
        if (x + reach.Min < rails.MinX - Slack || x + reach.Max > rails.MaxX + Slack)
            problem(what, $"at x {x:0.##} reaches {x + reach.Min:0.##} to {x + reach.Max:0.##}, through the rails at {rails.MinX:0.##} and {rails.MaxX:0.##}");
    }

    // Float noise in the sums above; nothing drawn is this thin.
    private const float Slack = 0.005f;

    private static Lane RailsNear(float x) =>
        MathF.Abs(x - CourseLayout.PlayerLane.CenterX) < MathF.Abs(x - CourseLayout.BotLane.CenterX) ? CourseLayout.PlayerRails : CourseLayout.BotRails;

    /// <summary>How far across from <paramref name="at"/> the meshes of <paramref name="root"/> reach, each bounded by its box.</summary>
    private static (float Min, float Max) Reach(SceneObject root, Vector3 at)
    {
        var (min, max) = (0f, 0f);
        foreach (var corner in Corners(root))
            (min, max) = (MathF.Min(min, corner.X - at.X), MathF.Max(max, corner.X - at.X));
        return (min, max);
    }

    /// <summary>How far from its turning centre anything drawn on <paramref name="root"/> reaches in the wall's plane.</summary>
    private static float Radius(SceneObject root)
    {
        var radius = 0f;
        foreach (var corner in Corners(root))
            radius = MathF.Max(radius, new Vector2(corner.X - root.Position.X, corner.Y - root.Position.Y).Length());
        return radius;
    }

    private static IEnumerable<Vector3> Corners(SceneObject o)
    {
        if (o.GetComponent<MeshRenderer>() is { Visible: true } mesh)
        {
            var world = o.WorldMatrix;
            for (var corner = 0; corner < 8; corner++)
            {
                var local = new Vector3(corner & 1, (corner >> 1) & 1, (corner >> 2) & 1) - new Vector3(0.5f);
                yield return Vector3.Transform(local * mesh.Size + mesh.Offset, world);
            }
        }
        foreach (var child in o.Children)
            foreach (var corner in Corners(child)) yield return corner;
    }
}
