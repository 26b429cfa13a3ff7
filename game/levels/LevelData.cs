namespace Brushfall.Game.Levels;

/// <summary>
/// One level's course as its file gives it. <see cref="Length"/> runs from the start
/// height (y 0) down to the bottom of the end zone.
/// </summary>
public sealed record LevelData(
    float Length,
    RunnerData Player,
    RunnerData Bot,
    IReadOnlyList<PaintVolumeData> PaintVolumes,
    FinishData Finish,
    IReadOnlyList<DecorationData> Decorations)
{
    internal static LevelData Read(LevelReader r, IReadOnlySet<string> templates)
    {
        var length = r.Number("length", CourseLayout.MinLength, CourseLayout.MaxLength);
        var finish = r.Object("finish", f => FinishData.Read(f, length));
        return new LevelData(
            length,
            r.Object("player", p => RunnerData.Read(p, CourseLayout.PlayerLane, finish)),
            r.Object("bot", b => RunnerData.Read(b, CourseLayout.BotLane, finish)),
            r.List("paintVolumes", minCount: 1, v => PaintVolumeData.Read(v, length)),
            finish,
            r.List("decorations", minCount: 0, d => DecorationData.Read(d, length, templates)));
    }
}
