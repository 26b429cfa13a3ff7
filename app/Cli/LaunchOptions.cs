using Brushfall.Game.Autoplay;
using Brushfall.Game.Levels;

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

    /// <summary>How many races run at once; null when not asked, which is one for races and every core for the balance report.</summary>
    public int? Jobs { get; init; }

    /// <summary>The scripted player plays with this strategy instead of the mouse and keys; null for a person.</summary>
    public AutoplayStrategy? Autoplay { get; init; }

    /// <summary>Keep the run's level, seed and every frame's input and length in this file.</summary>
    public string? Record { get; init; }

    /// <summary>Frames a second the window holds, 0 for as many as it can draw; null keeps the one chosen in the settings.</summary>
    public int? MaxFps { get; init; }

    /// <summary>The window's size in pixels when it opens; null is the usual 1280 x 720.</summary>
    public (int Width, int Height)? WindowSize { get; init; }

    /// <summary>Play back the run recorded in this file.</summary>
    public string? Replay { get; init; }

    /// <summary>Check level files instead of playing: the shipped ones, or those in <see cref="CheckFolder"/>.</summary>
    public bool CheckLevels { get; init; }

    public string? CheckFolder { get; init; }

    /// <summary>Play the level file at this path in place of the shipped one of its number.</summary>
    public string? LevelFile { get; init; }

    /// <summary>Play every level (or <see cref="Level"/>) with the scripted player's strategies (or <see cref="Autoplay"/>) and print how the races went.</summary>
    public bool BalanceReport { get; init; }

    /// <summary>The game's debug lines go to the console as well as to the log file.</summary>
    public bool Verbose { get; init; }

    /// <summary>Keep the run's mixed sound in this wave file, to five seconds after the race ends.</summary>
    public string? AudioOut { get; init; }

    /// <summary>The course read from <see cref="LevelFile"/>, once it has passed its checks.</summary>
    public LevelData? Course { get; init; }
}
