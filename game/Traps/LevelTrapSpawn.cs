namespace Brushfall.Game.Traps;

/// <summary>The level's scene event for its trap spawner: places the level's count of traps once, at start.</summary>
public sealed class LevelTrapSpawn : Component
{
    public int Traps;

    protected override void OnStart() => GetComponent<SpawnTraps>()!.SpawnLevelTraps(Traps);
}
