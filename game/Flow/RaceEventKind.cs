namespace Brushfall.Game.Flow;

/// <summary>What happened, in a <see cref="RaceEvent"/>.</summary>
public enum RaceEventKind
{
    /// <summary>The race controller started the race.</summary>
    Started,

    /// <summary>The runner's brush began a stroke: entering paint, or in a gate's new colour.</summary>
    Stroke,

    /// <summary>A colour gate cut the runner's stroke and began one in its colour (a stroke follows).</summary>
    Gate,

    /// <summary>The runner picked up a booster; the source is the power or speed booster.</summary>
    Boost,

    /// <summary>A trap knocked the runner out; the source is the block or spring trap.</summary>
    KnockOut,

    /// <summary>The powered runner knocked a trap aside; the source is the trap.</summary>
    TrapKnockedAside,

    /// <summary>A moving platform took the runner away to its teleport point.</summary>
    Teleport,

    /// <summary>The runner a platform took away shows again at its teleport point.</summary>
    Reappeared,

    /// <summary>The runner crossed the finish line; the first to arrive decides the race.</summary>
    Arrived,

    /// <summary>The player's runner came to rest on a stage, once a race: the source is the score stage (its rank) or the loser stage.</summary>
    Landed,

    /// <summary>The win's score and caption are shown, once a race; the side is the player's.</summary>
    RankShown,

    /// <summary>The win screen is up; the side is the player's.</summary>
    Won,

    /// <summary>The lose screen is up; the side is the player's.</summary>
    Lost,
}
