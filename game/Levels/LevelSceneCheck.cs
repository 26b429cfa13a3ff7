/*
 * Looks objects up by name through the engine, then flattens the scene's trees into one component
 * list that the trail, end zone and rail checks share. Each finding goes to the callback as a name
 * and a message, and checking carries on, so one pass can report several. The scene must be built
 * and its start hooks run beforehand; LevelValidator ticks the engine two frames before calling
 * in.
 */
using Brushfall.Game.Finish;
using Brushfall.Game.Flow;
using Brushfall.Game.Paint;

namespace Brushfall.Game.Levels;

/// <summary>
/// Checks a level scene once built: every object the components find by name is there, the
/// runners and their brushes carry their tags, trails come from the template the paint looks
/// for, the finish line, score stages and loser stage stand where the race needs them, and
/// no trap crosses a rail.
/// </summary>
internal static class LevelSceneCheck
{
    private static readonly string[] LookedUp =
    [
        ObjectNames.Player, ObjectNames.Bot, ObjectNames.GameController, ObjectNames.AudioController,
        ObjectNames.BrushPoint, ObjectNames.BrushPointEnemy,
    ];

    public static void Check(GameEngine engine, LevelData data, Action<string, string> problem)
    {
        foreach (var name in LookedUp)
            if (engine.Find(name) == null) problem(name, "no object of this name, which the components look up");
        CheckRunner(engine.Find(ObjectNames.Player), Tags.Player, Tags.BrushPlayer, problem);
        CheckRunner(engine.Find(ObjectNames.Bot), Tags.Enemy, Tags.BrushEnemy, problem);

        var parts = new List<Component>();
        foreach (var root in engine.SceneRoots) Collect(root, parts);
        // A trail with no prefab yields a null name here, so it is reported like a wrongly named
        // one.
        foreach (var trail in parts.OfType<SwipeTrail>())
            if (trail.brushPrefab?.Name != ObjectNames.PaintBrush) problem(trail.Owner.Name, $"paints with a trail not named {ObjectNames.PaintBrush}");
        CheckEndZone(parts, data.Finish, problem);
        TrapRailsCheck.Check(parts, problem);
    }

    private static void CheckRunner(SceneObject? root, string tag, string brushTag, Action<string, string> problem)
    {
        // A missing runner was already reported by the name lookup, so it is not reported again.
        if (root == null) return;
        if (root.Tag != tag) problem(root.Name, $"tagged \"{root.Tag}\" instead of \"{tag}\"");
        if (root.FindInSubtree(ObjectNames.Brush) == null) problem(root.Name, $"has no {ObjectNames.Brush} for its colour");
        if (!HasTag(root, brushTag)) problem(root.Name, $"has no brush tagged \"{brushTag}\"");
    }

    /// <summary>
    /// Depth first, counting the object itself, and stops at the first match.
    /// </summary>
    private static bool HasTag(SceneObject o, string tag)
    {
        if (o.CompareTag(tag)) return true;
        foreach (var child in o.Children)
            if (HasTag(child, tag)) return true;
        return false;
    }

    /// <summary>
    /// Adds a parent's components before its children's, which decides which one FirstOrDefault
    /// picks later.
    /// </summary>
    private static void Collect(SceneObject o, List<Component> parts)
    {
        parts.AddRange(o.Components);
        foreach (var child in o.Children) Collect(child, parts);
    }

    // The line spans both lanes; the five stages slide under the player's lane below it; the loser stage catches what drops past them.
    private static void CheckEndZone(List<Component> parts, FinishData finish, Action<string, string> problem)
    {
        // The height comparison is exact, so the scene must place the line at LineY unchanged.
        var line = parts.OfType<FinishLine>().FirstOrDefault();
        if (line == null || !Spans(line.Owner, CourseLayout.PlayerLane.MinX, CourseLayout.BotLane.MaxX))
            problem(nameof(FinishLine), "does not span both lanes");
        else if (line.Owner.Position.Y != finish.LineY) problem(nameof(FinishLine), "is not at the file's finish line");

        var stages = parts.OfType<ScoreMultiplier>().ToList();
        // Only a missing rank is reported; two stages sharing one rank pass.
        if (!RankTable.Ranks.All(rank => stages.Exists(s => s.rank == rank))) problem("ScoreStages", "do not give every rank");
        var sweep = parts.OfType<StageSweep>().FirstOrDefault();
        var lane = CourseLayout.PlayerLane;
        // The sweep may overshoot the lane by one lane width per side: for a lane from 10 to 20, 0
        // to 30 passes and -1 to 30 does not.
        if (sweep == null || sweep.MinX < lane.MinX - lane.Width || sweep.MaxX > lane.MaxX + lane.Width)
            problem("ScoreStages", "do not slide under the player's lane");
        // A stage level with the line counts as not below it.
        if (stages.Exists(s => s.Owner.Position.Y >= finish.LineY)) problem("ScoreStages", "are not below the finish line");

        var loser = parts.OfType<PlayerStage>().FirstOrDefault();
        if (loser == null || !Spans(loser.Owner, lane.MinX, lane.MaxX)) problem(nameof(PlayerStage), "does not catch the player's lane");
        else if (stages.Exists(s => s.Owner.Position.Y <= loser.Owner.Position.Y)) problem(nameof(PlayerStage), "is not below the score stages");
    }

    /// <summary>
    /// The box runs half its size either side of position plus centre: position 5, centre 1 and
    /// size 8 cover 2 to 10. Touching both bounds is enough; an object without a box spans nothing.
    /// </summary>
    private static bool Spans(SceneObject o, float minX, float maxX) =>
        o.GetComponent<BoxCollider>() is { } box &&
        o.Position.X + box.Center.X - box.Size.X * 0.5f <= minX && o.Position.X + box.Center.X + box.Size.X * 0.5f >= maxX;
}
