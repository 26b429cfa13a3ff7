using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Engine.Platform;

namespace Brushfall.Engine;

/// <summary>What a host hands the engine: seed, data folder and the platform services.</summary>
public sealed record EngineOptions
{
    /// <summary>Seed of the shared random generator; null seeds from the clock.</summary>
    public int? Seed { get; init; }

    /// <summary>Folder for prefs.json and analytics.jsonl; null keeps everything in memory.</summary>
    public string? DataDir { get; init; }

    public ILog? Log { get; init; }
    public IAnalytics? Analytics { get; init; }
    public IAudioBackend? Audio { get; init; }
    public IInputSource? Input { get; init; }
}
