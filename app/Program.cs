/*
 * Takes the command line to one kind of run and returns that run's exit code. Control passes from
 * Main through the check of the output paths to Run, which picks the first mode whose options
 * match. A level file is loaded on the way and sent through Run a second time, now as a course; a
 * replay is loaded before its runner starts. Runs that open a window go through WindowGuard.
 */
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.Engine.Platform;
using Brushfall.Game.Flow;

namespace Brushfall.App;

internal static class Program
{
    /// <summary>
    /// A non-null code from RunEarly ends the program before the arguments are parsed.
    /// </summary>
    private static int Main(string[] args) =>
        WindowGuard.RunEarly(args) ?? AppCommandLine.Invoke(args, CheckedRun, Console.Error);

    // Files written at the end are checked before anything is played.
    private static int CheckedRun(LaunchOptions options)
    {
        if (OutputFile.Check(("--record", options.Record), ("--screenshot", options.Screenshot), ("--audio-out", options.AudioOut)) is not { } problem) return Run(options);
        Console.Error.WriteLine(problem);
        return ExitCodes.Failure;
    }

    /// <summary>
    /// Order decides when several options are given: with both Replay and Record set, the replay
    /// runs and nothing is recorded.
    /// </summary>
    private static int Run(LaunchOptions options) => options switch
    {
        { CheckLevels: true } => LevelCheckRunner.Run(options.CheckFolder, Console.Out),
        { LevelFile: { } path, Course: null } => WithLevelFile(options, path),
        { BalanceReport: true } => BalanceReport.Run(options, Console.Out),
        { Replay: { } file } => Replay(options, file),
        { Record: { } file, Headless: true } => RaceRunner.Record(options, file, Console.Out),
        // A kept race starts at once, as its playback will.
        { Record: not null } => WindowGuard.Run(() => WindowRunner.Run(options with { Start = true })),
        { Races: not null } => RaceRunner.Run(options, Console.Out),
        { Headless: true } => HeadlessRunner.Run(options),
        _ => WindowGuard.Run(() => WindowRunner.Run(options)),
    };

    // The file is checked like any level first; only a clean one is played.
    // A kept ghost is named as it lies in the data folder (ghosts/level3.rec) when no such file is here.
    private static string InDataFolder(LaunchOptions options, string path)
    {
        if (Path.IsPathRooted(path) || File.Exists(path)) return path;
        var kept = Path.Combine(DataDirectory.Resolve(options.DataDir), path);
        // With no file in either place the path comes back as given, so loading is tried on what
        // the player typed.
        return File.Exists(kept) ? kept : path;
    }

    private static int WithLevelFile(LaunchOptions options, string path)
    {
        // An explicit level wins over the file's name: level3.json with --level 5 replaces level
        // 5.
        if ((options.Level ?? LevelCheckRunner.NumberOf(path)) is not { } level || !LevelCheckRunner.IsLevel(level))
        {
            Console.Error.WriteLine($"brushfall: {PrintableText.Of(path, PrintableText.PathLength)}: name the file levelN.json for a level N from 1 to {SceneNames.LevelCount}, or give --level N, to say which level it replaces");
            return ExitCodes.Failure;
        }
        var (course, problems) = LevelCheckRunner.Check(path, level);
        foreach (var problem in problems) Console.Error.WriteLine(problem);
        if (problems.Count > 0 || course == null) return ExitCodes.Failure;
        // Setting Course keeps the level file's case from matching again, which would otherwise
        // recurse without end.
        return Run(options with { Level = level, Course = course });
    }

    private static int Replay(LaunchOptions options, string path)
    {
        ReplayFile recording;
        try
        {
            recording = ReplayFile.Load(InDataFolder(options, path));
        }
        catch (InvalidDataException ex)
        {
            Console.Error.WriteLine("brushfall: " + ex.Message);
            return ExitCodes.Failure;
        }
        if (options.Headless) return RaceRunner.Replay(recording, Console.Out, options);
        var header = recording.Header;
        // The recording's level, seed and start replace those on the command line, so the window
        // plays the race that was recorded.
        return WindowGuard.Run(() => WindowRunner.Run(options with { Level = header.Level, Seed = header.Seed, Start = header.Start }, recording));
    }
}
