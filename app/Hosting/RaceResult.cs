using System.Text.Json;
using System.Text.Json.Serialization;
using Brushfall.Game.Flow;

namespace Brushfall.App.Hosting;

/// <summary>One headless race's result line: who won, the rank and score the end screen shows, and what each runner went through.</summary>
internal sealed record RaceResult(
    int Level,
    int Seed,
    string? Winner,
    string? Rank,
    float Score,
    double RaceSeconds,
    long Frames,
    RaceResult.RunnerCounts Player,
    RaceResult.RunnerCounts Bot)
{
    private static readonly JsonSerializerOptions Json = new() { PropertyNamingPolicy = JsonNamingPolicy.CamelCase };

    public sealed record RunnerCounts(int Strokes, int Gates, int Boosts, int Knockouts, int Teleports)
    {
        public static RunnerCounts Of(RunnerTally? tally) => tally == null
            ? new(0, 0, 0, 0, 0)
            : new(tally.Strokes, tally.Gates, tally.Boosts, tally.Knockouts, tally.Teleports);
    }

    /// <summary>The result of a race that ended with <paramref name="outcome"/>, or ran out of time when it is null.</summary>
    public static RaceResult From(int level, int seed, RaceOutcome? outcome, long frames, double raceSeconds, RaceTally? tally) => new(
        level,
        seed,
        outcome == null ? null : outcome.PlayerWon ? "player" : "bot",
        outcome?.Rank,
        outcome?.Score ?? 0f,
        Math.Round(raceSeconds, 2),
        frames,
        RunnerCounts.Of(tally?.Player),
        RunnerCounts.Of(tally?.Bot));

    [JsonIgnore]
    public bool Finished => Winner != null;

    public string ToJson() => JsonSerializer.Serialize(this, Json);
}
