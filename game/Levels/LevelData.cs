namespace Brushfall.Game.Levels;

/// <summary>
/// One level's course as its file gives it. <see cref="Length"/> runs from the start
/// height (y 0) down to the bottom of the end zone; <see cref="Items"/> are the course
/// objects of every kind, kind by kind in the catalog's order.
/// </summary>
public sealed record LevelData(
    float Length,
    RunnerData Player,
    RunnerData Bot,
    IReadOnlyList<PaintVolumeData> PaintVolumes,
    FinishData Finish,
    IReadOnlyList<DecorationData> Decorations,
    IReadOnlyList<CourseItem> Items)
{
    /// <summary>What the level is called, for the player to remember it by.</summary>
    public string? Name { get; init; }

    /// <summary>The name of the level's look in the catalog's themes; null when the file names none (the default look).</summary>
    public string? Theme { get; init; }

    /// <summary>The <see cref="LevelFile.Fingerprint"/> of the file read; null for a course made in code.</summary>
    public string? Fingerprint { get; init; }

    private const int MaxNameLength = 40;

    /// <summary>A brush's size: two paint volumes closer than this could both hold it.</summary>
    private static readonly Vector3 BrushSize = new(0.46f, 0.24f, 0.24f);

    internal static LevelData Read(LevelReader r, LevelCatalog catalog)
    {
        var name = r.OptionalText("name", MaxNameLength);
        var theme = r.OptionalChoice("theme", catalog.Themes, "theme");
        var length = r.Measure("length", CourseLayout.MinLength, CourseLayout.MaxLength);
        var finish = r.Object("finish", f => FinishData.Read(f, length));
        var player = r.Object("player", p => RunnerData.Read(p, CourseLayout.PlayerLane, finish));
        var bot = r.Object("bot", b => RunnerData.Read(b, CourseLayout.BotLane, finish));
        var paint = r.List("paintVolumes", minCount: 1, v => PaintVolumeData.Read(v, length));
        CheckPaint(r, paint, finish);
        var decorations = r.List("decorations", minCount: 0, d => DecorationData.Read(d, length, catalog.Decorations));
        var frame = new CourseFrame(length, finish, paint, catalog);
        var items = new List<CourseItem>();
        foreach (var kind in catalog.Kinds)
            items.AddRange(r.List(kind.ListName, minCount: 0, e => new CourseItem(kind, kind.Read(e, frame))));
        return new LevelData(length, player, bot, paint, finish, decorations, items) { Name = name, Theme = theme };
    }

    // Paint belongs on the wall above the finish line, and each volume must start and end its own strokes.
    private static void CheckPaint(LevelReader r, IReadOnlyList<PaintVolumeData> paint, FinishData finish)
    {
        for (var i = 0; i < paint.Count; i++)
        {
            var name = $"paintVolumes[{i}]";
            var (min, max) = (paint[i].Center - paint[i].Size * 0.5f, paint[i].Center + paint[i].Size * 0.5f);
            if (min.X < CourseFrame.MinX || max.X > CourseFrame.MaxX) r.Problem(name, "reaches off the wall");
            if (min.Y < finish.LineY) r.Problem(name, "reaches past the finish line into the end zone");
        }
        foreach (var (i, j) in PaintOverlaps.Pairs(paint, BrushSize))
            r.Problem($"paintVolumes[{i}]", $"is so close to paintVolumes[{j}] that one brush could be in both at once");
    }
}
