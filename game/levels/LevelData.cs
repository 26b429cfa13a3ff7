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
    internal static LevelData Read(LevelReader r, LevelCatalog catalog)
    {
        var length = r.Number("length", CourseLayout.MinLength, CourseLayout.MaxLength);
        var finish = r.Object("finish", f => FinishData.Read(f, length));
        var player = r.Object("player", p => RunnerData.Read(p, CourseLayout.PlayerLane, finish));
        var bot = r.Object("bot", b => RunnerData.Read(b, CourseLayout.BotLane, finish));
        var paint = r.List("paintVolumes", minCount: 1, v => PaintVolumeData.Read(v, length));
        var decorations = r.List("decorations", minCount: 0, d => DecorationData.Read(d, length, catalog.Decorations));
        var frame = new CourseFrame(length, finish, paint, catalog);
        var items = new List<CourseItem>();
        foreach (var kind in catalog.Kinds)
            items.AddRange(r.List(kind.ListName, minCount: 0, e => new CourseItem(kind, kind.Read(e, frame))));
        return new LevelData(length, player, bot, paint, finish, decorations, items);
    }
}
