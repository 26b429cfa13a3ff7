namespace Brushfall.Game.Flow;

/// <summary>One thing that happened in a race.</summary>
/// <param name="Kind">What happened.</param>
/// <param name="Side">The runner it happened to.</param>
/// <param name="Time">The engine's race time when it happened, in seconds (pauses left out).</param>
/// <param name="Source">The component where it happened: the gate, booster, trap, platform, paint volume, finish line or race controller.</param>
public readonly record struct RaceEvent(RaceEventKind Kind, RunnerSide Side, double Time, Component Source);
