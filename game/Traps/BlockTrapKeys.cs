using Brushfall.Game.Flow;

namespace Brushfall.Game.Traps;

/// <summary>
/// The Q key for every block trap of the scene: while it is held, each live trap wakes its
/// holder. One look at the key a frame instead of one per trap, which a long course has by the score.
/// </summary>
public sealed class BlockTrapKeys : Component
{
    private static readonly EngineLocal<BlockTrapKeys> _keys = new();

    private readonly List<BlockTrap> _traps = [];

    public static BlockTrapKeys Of(GameEngine engine) => SceneService.Of(engine, _keys);

    /// <summary>Answers the key for <paramref name="trap"/> from its first frame on; a trap joins at its start.</summary>
    public void Add(BlockTrap trap) => _traps.Add(trap);

    protected override void OnFrame()
    {
        if (!Input.IsKeyHeld(Key.Q)) return;
        _traps.RemoveAll(static t => t.IsDestroyed);
        foreach (var trap in _traps)
            if (trap.Owner.ActiveInHierarchy) trap.WakeHolder();
    }
}
