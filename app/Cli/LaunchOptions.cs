namespace Brushfall.App.Cli;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    public bool Headless { get; init; }

    /// <summary>Stop after this many frames; null runs until the window closes.</summary>
    public int? Frames { get; init; }

    /// <summary>Where to save the last frame as a picture.</summary>
    public string? Screenshot { get; init; }

    public int? Seed { get; init; }
    public string? DataDir { get; init; }
    public int? Level { get; init; }
    public bool Start { get; init; }

    /// <summary>Headless: play this many fresh races of the level and print one result line each.</summary>
    public int? Races { get; init; }

    /// <summary>Keep the run's level, seed and every frame's input and length in this file.</summary>
    public string? Record { get; init; }

    /// <summary>The window's size in pixels when it opens; null is the usual 1280 x 720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Play back the run recorded in this file.</summary>
    public string? Replay { get; init; }
}
