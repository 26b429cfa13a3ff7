using Brushfall.Game.Content.Runners;

namespace Brushfall.Game.Bot;

/// <summary>
/// Keeps the bot out of the look the player's runner wears, so the two never share a
/// character, a paint colour or a face on the race map. It sits on the player's runner after
/// its controller, which has spawned the player's character by the time this starts, and
/// before the bot's controller draws from its templates.
/// </summary>
public sealed class RivalLook : Component
{
    public EnemyController Rival = null!;

    protected override void OnStart()
    {
        var worn = Owner.GetChild(RunnerSlots.Character).Name;
        var drawn = Rival.botPrefabs;
        // The bot never draws the last entry, so it repeats the first of those left.
        var others = drawn[..^1].Where(t => t.Name != worn).Distinct().ToList();
        if (others.Count == 0) return;
        Rival.botPrefabs = [.. others, others[0]];
    }
}
