using Brushfall.Game.Levels;

namespace Brushfall.Game.Content.Course;

/// <summary>
/// Every kind of course object a level file may list: the list's name, its reader and its
/// builder. A new kind is one more entry here.
/// </summary>
internal static class CourseKinds
{
    public static IReadOnlyList<CourseKind> All { get; } =
    [
        new CourseKindOf<GateData>("gates", GateData.Read, PickupBuilders.Gate),
        new CourseKindOf<BoosterData>("boosters", BoosterData.Read, PickupBuilders.Booster),
        new CourseKindOf<PlatformData>("platforms", PlatformData.Read, PickupBuilders.Platform),
        new CourseKindOf<BlockTrapData>("blockTraps", BlockTrapData.Read, TrapBuilders.Block),
        new CourseKindOf<SpringTrapData>("springTraps", SpringTrapData.Read, TrapBuilders.Spring),
        new CourseKindOf<PatrolData>("patrols", PatrolData.Read, TrapBuilders.Patrol),
        new CourseKindOf<SpinnerData>("spinners", SpinnerData.Read, TrapBuilders.Spinner),
        new CourseKindOf<TrapSpawnData>("trapSpawns", TrapSpawnData.Read, TrapBuilders.TrapSpawn),
    ];
}
