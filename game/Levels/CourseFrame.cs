namespace Brushfall.Game.Levels;

/// <summary>
/// What the course object readers check an entry against: the course's length, its finish,
/// its paint volumes and the catalog. Course objects stand between the start and the finish line.
/// </summary>
internal sealed record CourseFrame(float Length, FinishData Finish, IReadOnlyList<PaintVolumeData> PaintVolumes, LevelCatalog Catalog)
{
    /// <summary>The wall's width, which every course object stands within.</summary>
    public const float MinX = 20f;
    public const float MaxX = 47f;

    /// <summary>How far outside a lane an object may stand and still be met by that lane's runner.</summary>
    private const float LaneReach = 1.3f;

    private Vector3 Min => new(MinX, Finish.LineY + 1f, -3f);
    private Vector3 Max => new(MaxX, 0f, 0f);

    /// <summary>A point on the course, above the finish line, in one of the lanes.</summary>
    public Vector3 Point(LevelReader r, string name)
    {
        var p = r.Vector(name, Min, Max);
        CheckLane(r, name, p);
        return p;
    }

    /// <summary>At least one point on the course, each in a lane.</summary>
    public IReadOnlyList<Vector3> Points(LevelReader r, string name)
    {
        var points = r.Vectors(name, 1, Min, Max);
        for (var i = 0; i < points.Count; i++) CheckLane(r, $"{name}[{i}]", points[i]);
        return points;
    }

    private static void CheckLane(LevelReader r, string name, Vector3 p)
    {
        if (!Near(CourseLayout.PlayerLane, p.X) && !Near(CourseLayout.BotLane, p.X)) r.Problem(name, "lies in neither lane, where no runner meets it");
    }

    private static bool Near(Lane lane, float x) => x > lane.MinX - LaneReach && x < lane.MaxX + LaneReach;

    /// <summary>A point on the course that lies inside a paint volume.</summary>
    public Vector3 PaintedPoint(LevelReader r, string name)
    {
        var p = Point(r, name);
        if (!InPaint(p)) r.Problem(name, "lies outside every paint volume");
        return p;
    }

    /// <summary>
    /// The height a trap or pad puts runners back at, each in the middle of its lane; both
    /// places lie inside paint, so a runner let go there stops braking when its brush next leaves it.
    /// </summary>
    public float RunnerY(LevelReader r, string name)
    {
        var y = r.Number(name, Finish.LineY + 1f, 0f);
        if (!InPaint(CourseLayout.PlayerPlace(y))) r.Problem(name, "lies outside every paint volume of the player's lane");
        if (!InPaint(CourseLayout.BotPlace(y))) r.Problem(name, "lies outside every paint volume of the bot's lane");
        return y;
    }

    private bool InPaint(Vector3 p)
    {
        foreach (var volume in PaintVolumes)
            if (volume.Contains(p)) return true;
        return false;
    }
}
