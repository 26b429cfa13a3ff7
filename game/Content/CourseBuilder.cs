using Brushfall.Game.Content.Themes;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Content;

/// <summary>
/// Builds the look and the volumes of a course from its level data in its theme's colours:
/// the wall, the two lanes (lit by lamps at night), the paint volumes with their panels,
/// the start bar, the finish line, the bot's ledge and the floor at the bottom, and the scenery.
/// </summary>
public static class CourseBuilder
{
    private const float WallWidth = 46f;
    private const float WallTop = 25f;
    private const float LaneTop = WallTop - 5f;
    private const float BandHeight = 10f;
    private const float BandOffset = 15.5f;
    private const float TickSpacing = 10f;
    private const float LampSpacing = 14f;

    /// <summary>Half the width of a runner's body, so a guard stops its centre at the lane's edge.</summary>
    private const float RunnerRadius = 0.5f;

    private const float RailRadius = 0.15f;

    // The lanes keep their runners' colours in every theme: they tell you which lane is yours.
    private static readonly Color PlayerRail = Color.FromBytes(255, 138, 61);
    private static readonly Color BotRail = Color.FromBytes(46, 196, 182);
    private static readonly Color StartColor = Color.FromBytes(90, 210, 120);
    private static readonly Color LampPost = Color.FromBytes(30, 32, 44);

    /// <summary>The course in <paramref name="theme"/>, holding the level's <paramref name="paintVolumes"/> (built by <see cref="Course.PaintVolumes"/>).</summary>
    public static SceneObject Build(LevelData level, IReadOnlyList<SceneObject> paintVolumes, Theme theme)
    {
        // Nothing in the course itself moves; what does goes under a root of its own.
        var course = new SceneObject("Course") { IsStatic = true };
        var bottom = -level.Length - 15f;
        var night = theme.Light.Night;
        course.AddChild(Props.Box("Wall", new Vector3(CourseLayout.CenterX, (WallTop + bottom) * 0.5f, 1f),
            new Vector3(WallWidth, WallTop - bottom, 2f), theme.Wall));
        AddSideBands(course, bottom, theme);
        AddMiddle(course, level, theme);
        AddLane(course, "PlayerLane", CourseLayout.PlayerLane, CourseLayout.PlayerRails, PlayerRail, level.Finish.StageRowY, theme);
        AddLane(course, "BotLane", CourseLayout.BotLane, CourseLayout.BotRails, BotRail, level.Finish.StageRowY, theme);
        if (night)
        {
            AddLamps(course, CourseLayout.PlayerRails, level.Finish.StageRowY, theme.LampColor);
            AddLamps(course, CourseLayout.BotRails, level.Finish.StageRowY, theme.LampColor);
        }
        foreach (var volume in paintVolumes) course.AddChild(volume);
        course.AddChild(FinishLine(level.Finish.LineY));
        course.AddChild(Props.SolidBox("BotLedge", new Vector3(CourseLayout.BotLane.CenterX, level.Finish.StageRowY - FinishAreaBuilder.StageHeight * 0.5f, CourseLayout.RunnerZ),
            new Vector3(CourseLayout.BotLane.Width + 3f, FinishAreaBuilder.StageHeight, 3f), Color.FromBytes(150, 150, 165)));
        course.AddChild(Props.SolidBox("Floor", new Vector3(CourseLayout.CenterX, -level.Length - 1f, -2f),
            new Vector3(WallWidth, 2f, 8f), Props.Shade(theme.Wall, 0.8f)));
        var scenery = course.AddChild(new SceneObject("Decorations"));
        foreach (var decoration in level.Decorations) scenery.AddChild(DecorationTemplates.Create(decoration, theme));
        return course;
    }

    // Coloured blocks down both edges of the wall: they give the place its colours and show the speed of
    // the fall. At night they are lit signs.
    private static void AddSideBands(SceneObject course, float bottom, Theme theme)
    {
        var colors = theme.Bands;
        var left = CourseLayout.CenterX - BandOffset;
        var right = CourseLayout.CenterX + BandOffset;
        var size = new Vector3(3.5f, BandHeight, 0.4f);
        var i = 0;
        for (var top = WallTop; top > bottom; top -= BandHeight, i++)
        {
            var y = top - BandHeight * 0.5f;
            course.AddChild(Band(new Vector3(left, y, -0.2f), size, colors[i % colors.Count], theme.Light.Night));
            course.AddChild(Band(new Vector3(right, y, -0.2f), size, colors[(i + 3) % colors.Count], theme.Light.Night));
        }
    }

    private static SceneObject Band(Vector3 at, Vector3 size, Color color, bool lit) =>
        lit ? Props.Glow("Band", MeshShape.Cube, at, size, color) : Props.Box("Band", at, size, color);

    // The wall between the lanes, set off from them, dotted with the theme's marks that show the fall.
    private static void AddMiddle(SceneObject course, LevelData level, Theme theme)
    {
        var minX = CourseLayout.PlayerRails.MaxX + 2f * RailRadius + 0.3f;
        var maxX = CourseLayout.BotRails.MinX - 2f * RailRadius - 0.3f;
        var x = (minX + maxX) * 0.5f;
        var bottom = level.Finish.StageRowY;
        course.AddChild(Props.Box("Middle", new Vector3(x, (LaneTop + bottom) * 0.5f, -0.05f),
            new Vector3(maxX - minX, LaneTop - bottom, 0.1f), theme.Middle));
        var colors = theme.MotifColors ?? theme.Bands;
        var i = 0;
        for (var y = LaneTop - BandHeight * 0.5f; y > bottom + 2f; y -= BandHeight * 0.7f, i++)
        {
            // Placed by golden-ratio steps: spread over the width, never in a column.
            var across = (i * 0.618034f % 1f - 0.5f) * (maxX - minX - 4f);
            theme.Motif(course, new Vector3(x + across, y, -0.12f), 2.2f + i * 0.382f % 1f * 1.8f, colors[i % colors.Count], i);
        }
    }

    // At night the lane is lit: it and its rails glow, so your runner stands out against the dark.
    private static void AddLane(SceneObject course, string name, Lane lane, Lane rails, Color rail, float bottom, Theme theme)
    {
        var midY = (LaneTop + bottom) * 0.5f;
        var height = LaneTop - bottom;
        var night = theme.Light.Night;
        var stripSize = new Vector3(rails.Width + 4f * RailRadius, height, 0.12f);
        var stripAt = new Vector3(rails.CenterX, midY, -0.06f);
        var strip = course.AddChild(night ? Props.Glow(name, MeshShape.Cube, stripAt, stripSize, theme.Lane) : Props.Box(name, stripAt, stripSize, theme.Lane));
        var railSize = new Vector3(2f * RailRadius, height, 2f * RailRadius);
        foreach (var (side, at) in new[] { ("RailLeft", -1f), ("RailRight", 1f) })
        {
            var railAt = new Vector3(at * (rails.Width * 0.5f + RailRadius), 0f, -0.3f);
            strip.AddChild(night ? Props.Glow(side, MeshShape.Cylinder, railAt, railSize, rail) : Props.Mesh(side, MeshShape.Cylinder, railAt, railSize, rail));
        }
        for (var y = -TickSpacing; y > bottom + 2f; y -= TickSpacing)
            course.AddChild(Props.Box("Tick", new Vector3(rails.CenterX, y, -0.14f), new Vector3(rails.Width, 0.25f, 0.02f), theme.Tick));
        course.AddChild(Props.Box("StartBar", new Vector3(rails.CenterX, 2.5f, -0.4f), new Vector3(rails.Width + 0.8f, 0.35f, 0.35f), StartColor));
        AddGuard(course, lane.MinX - RunnerRadius - 0.5f, midY, height);
        AddGuard(course, lane.MaxX + RunnerRadius + 0.5f, midY, height);
    }

    // Lamps down the lane's edges, on alternate sides, and a strip of light inside each rail.
    private static void AddLamps(SceneObject course, Lane lane, float bottom, Color light)
    {
        var height = LaneTop - bottom;
        foreach (var side in new[] { -1f, 1f })
            course.AddChild(Props.Glow("LaneLight", MeshShape.Cube, new Vector3(lane.CenterX + side * (lane.Width * 0.5f - 0.12f), (LaneTop + bottom) * 0.5f, -0.13f),
                new Vector3(0.16f, height, 0.02f), light));
        var i = 0;
        for (var y = LaneTop - LampSpacing * 0.5f; y > bottom + 2f; y -= LampSpacing, i++)
        {
            var side = i % 2 == 0 ? -1f : 1f;
            var lamp = course.AddChild(new SceneObject("LaneLamp") { LocalPosition = new Vector3(lane.CenterX + side * (lane.Width * 0.5f + 0.95f), y, -0.45f) });
            lamp.AddChild(Props.Mesh("Arm", MeshShape.Cylinder, new Vector3(-side * 0.25f, 0.3f, 0f), new Vector3(0.12f, 0.9f, 0.12f), LampPost));
            lamp.AddChild(Props.Glow("Bulb", MeshShape.Sphere, new Vector3(0f, 0.85f, -0.1f), new Vector3(0.5f), light));
        }
    }

    // Invisible walls along the lane's edges: the bot's steering knows no bounds of its own.
    private static void AddGuard(SceneObject course, float x, float y, float height)
    {
        var guard = course.AddChild(new SceneObject("LaneGuard") { LocalPosition = new Vector3(x, y, CourseLayout.RunnerZ) });
        guard.AddComponent(new BoxCollider { Size = new Vector3(1f, height, 4f) });
    }

    // The line's look; its volume is in the end zone.
    private static SceneObject FinishLine(float y)
    {
        const float minX = 20f, maxX = 47f, square = 0.9f;
        var line = new SceneObject("FinishLineLook") { LocalPosition = new Vector3(CourseLayout.CenterX, y, CourseLayout.RunnerZ) };
        var columns = (int)((maxX - minX) / square);
        for (var row = 0; row < 2; row++)
            for (var column = 0; column < columns; column++)
            {
                var x = minX + (column + 0.5f) * square - CourseLayout.CenterX;
                var color = (row + column) % 2 == 0 ? Color.FromBytes(30, 30, 40) : Color.White;
                line.AddChild(Props.Box("Check", new Vector3(x, (0.5f - row) * square, 0.75f), new Vector3(square, square, 0.05f), color));
            }
        var post = Color.FromBytes(235, 70, 80);
        line.AddChild(Props.Mesh("Post", MeshShape.Cylinder, new Vector3(minX - 0.4f - CourseLayout.CenterX, 1f, 0f), new Vector3(0.5f, 5f, 0.5f), post));
        line.AddChild(Props.Mesh("Post", MeshShape.Cylinder, new Vector3(maxX + 0.4f - CourseLayout.CenterX, 1f, 0f), new Vector3(0.5f, 5f, 0.5f), post));
        // A banner on the wall over each lane, behind the runners falling past it.
        foreach (var lane in new[] { CourseLayout.PlayerLane, CourseLayout.BotLane })
        {
            var banner = line.AddChild(Props.Box("Banner", new Vector3(lane.CenterX - CourseLayout.CenterX, 3.6f, 0.85f), new Vector3(lane.Width + 1.2f, 1.1f, 0.1f), post));
            UiKit.WorldText(banner, "FINISH", new Vector3(0f, 0f, -0.1f), new Vector2(220f, 50f), 38f, order: 1);
        }
        return line;
    }
}
