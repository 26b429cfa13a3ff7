/*
 * Turns the command line into a LaunchOptions and hands it to the caller's run function. Invoke
 * has Build declare the options, parses the arguments, and either prints the errors and returns
 * the failure code or lets the root command's action call run. Checking has two layers: custom
 * parsers judge one value at a time, and the root's validator then judges which options go
 * together. A custom parser reports a bad value by adding an error and returning null, so run is
 * reached through Invoke only when neither layer has complained.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using System.Numerics;
using Brushfall.App.Hosting;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Flow;

namespace Brushfall.App.Cli;

/// <summary>The options of the brushfall executable and their checks.</summary>
internal static class AppCommandLine
{
    private const int MaxJobs = 256;

    // A message quotes what was typed, which may be long or hold control characters.
    private const int MessageLength = 300;
    private const int MaxFramesPerSecond = 1000;

    /// <summary>Parses <paramref name="args"/> and runs; a bad option gets its message on <paramref name="errors"/> and exit code 1.</summary>
    public static int Invoke(string[] args, Func<LaunchOptions, int> run, TextWriter errors)
    {
        // Parsing already runs the value parsers and the validator, so a bad command line is
        // turned away here before the action can start anything. Otherwise the exit code is the
        // one run returns.
        var parsed = Build(run).Parse(args);
        if (parsed.Errors.Count == 0) return parsed.Invoke();
        foreach (var error in parsed.Errors) errors.WriteLine("brushfall: " + PrintableText.Of(error.Message, MessageLength));
        errors.WriteLine("Run brushfall --help (from the source: dotnet run --project app -c Release -- --help) to see the options.");
        return ExitCodes.Failure;
    }

    /// <summary>A root command that hands the checked options to <paramref name="run"/>.</summary>
    public static RootCommand Build(Func<LaunchOptions, int> run)
    {
        // The options are locals because the validator, the action and EndsByItself look results
        // up by the option object, not by its name. A new option needs three things: a declaration
        // here, a place in the root's list, and a line in the action that copies its value to
        // LaunchOptions.
        var headless = new Option<bool>("--headless") { Description = "Run without a window or sound, at a fixed 60 frames per second." };
        var frames = new Option<int?>("--frames") { Description = "Stop after N frames.", HelpName = "N", CustomParser = WholeNumber("--frames", 1, int.MaxValue) };
        var screenshot = new Option<string?>("--screenshot") { Description = "Save the last frame as a PNG picture at PATH.", HelpName = "PATH", CustomParser = PathName("--screenshot", "a file") };
        var seed = new Option<int?>("--seed")
        {
            Description = "Seed of the random generator, for a repeatable run.",
            HelpName = "S",
            CustomParser = WholeNumber("--seed", int.MinValue, int.MaxValue),
        };
        var dataDir = new Option<string?>("--data-dir")
        {
            Description = "Folder for preferences and reports (default: $BRUSHFALL_DATA_DIR, else the user's config folder + brushfall).",
            HelpName = "D",
            CustomParser = FolderName("--data-dir"),
        };
        // The parser's upper bound and the help text both come from SceneNames.LevelCount, so they
        // move together when the number of levels changes.
        var level = new Option<int?>("--level")
        {
            Description = $"Open level N (1 to {SceneNames.LevelCount}) instead of the splash screen.",
            HelpName = "N",
            CustomParser = WholeNumber("--level", 1, SceneNames.LevelCount),
        };
        var start = new Option<bool>("--start") { Description = "Start the race as soon as the level is loaded." };
        var races = new Option<int?>("--races")
        {
            Description = "With --headless and --level: play K fresh races (seeds S, S+1, ...; S is --seed, else 1) and print one JSON result line each. With --balance-report: races per level (default 50).",
            HelpName = "K",
            CustomParser = WholeNumber("--races", 1, int.MaxValue),
        };
        var jobs = new Option<int?>("--jobs")
        {
            Description = "With --races: play J races at once; the lines still come in seed order.",
            HelpName = "J",
            CustomParser = WholeNumber("--jobs", 1, MaxJobs),
        };
        // The arity allows the option to stand without a value, in which case Strategy picks
        // Skilled. Leaving the option out is different: LaunchOptions.Autoplay is then null.
        var autoplay = new Option<AutoplayStrategy?>("--autoplay")
        {
            Description = $"A scripted player plays ({string.Join(", ", AutoplayStrategies.AllNames)}; default {AutoplayStrategies.NameOf(AutoplayStrategy.Skilled)}), its skill drawn from the seed; its races start at once.",
            HelpName = "STRATEGY",
            Arity = ArgumentArity.ZeroOrOne,
            CustomParser = Strategy,
        };
        // Given without a folder, this option has a null value just as when it is absent, so the
        // action passes on its presence separately as CheckLevels.
        var checkLevels = new Option<string?>("--check-levels")
        {
            Description = "Check the shipped level files, or every levelN.json in FOLDER, print what is wrong with each, and exit 1 on any problem.",
            HelpName = "FOLDER",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var levelFile = new Option<string?>("--level-file")
        {
            Description = "Play the level file at PATH in place of the shipped one of its number (levelN.json, or --level N); it is checked first.",
            HelpName = "PATH",
            CustomParser = PathName("--level-file", "a file"),
        };
        var balance = new Option<bool>("--balance-report")
        {
            Description = "Play every level (or --level N, or --level-file PATH) with each strategy of the scripted player (or --autoplay STRATEGY), K races each on all cores, and print a table per strategy of how the races went.",
        };

        var record = new Option<string?>("--record")
        {
            Description = "With --level: keep the run (level, seed, every frame's input and length) in FILE, to play it again.",
            HelpName = "FILE",
            CustomParser = PathName("--record", "a file"),
        };
        var replay = new Option<string?>("--replay")
        {
            Description = "Play back the run recorded in FILE and print its result line.",
            HelpName = "FILE",
            CustomParser = PathName("--replay", "a file"),
        };

        // Zero is a valid value here, meaning no limit, so code that reads MaxFps must tell 0 from
        // null, which leaves the rate to the settings.
        var maxFps = new Option<int?>("--max-fps")
        {
            Description = "Hold the window to N frames a second (0: as many as it can draw) instead of the rate chosen in the settings.",
            HelpName = "N",
            CustomParser = WholeNumber("--max-fps", 0, MaxFramesPerSecond),
        };

        // The value is a pair made from a single token, so the WindowSize method has to do the
        // whole conversion.
        var windowSize = new Option<(int, int)?>("--window-size")
        {
            Description = "Open the window at W by H pixels, for example 400x700.",
            HelpName = "WxH",
            CustomParser = WindowSize,
        };

        var audioOut = new Option<string?>("--audio-out")
        {
            Description = "Keep the game's mixed sound in FILE (16-bit wave, 48 kHz stereo) from the first frame to 5 seconds after the race ends.",
            HelpName = "FILE",
            CustomParser = PathName("--audio-out", "a file"),
        };

        var verbose = new Option<bool>("--verbose")
        {
            Description = $"Print the game's debug lines on the console too (they go to {LogFile.Name} in the data folder).",
        };

        // An option missing from this list is not recognised when typed, even though it is
        // declared above.
        var root = new RootCommand("Brushfall: paint your way down the wall, faster than your rival.")
        {
            headless, frames, screenshot, seed, dataDir, level, start, races, jobs, autoplay, record, replay, checkLevels, levelFile, balance, windowSize, maxFps, verbose, audioOut,
        };
        // The rules are separate ifs rather than a chain, so one command line can collect several
        // messages at once. GetResult asks whether an option was given, GetValue what it was set
        // to; chains of GetResult joined by ?? are null only when none of the options in them was
        // given.
        root.Validators.Add(r =>
        {
            if (r.GetValue(headless) && r.GetValue(screenshot) != null)
                r.AddError("--screenshot needs a window; drop --headless.");
            // Presence only: a value that failed its own check has already said so.
            var balancing = r.GetValue(balance);
            // Under --balance-report the count needs nothing else. Otherwise --races 5 --headless
            // is refused for want of a level, and adding --level 2 or a level file makes it pass.
            if (r.GetResult(races) != null && !balancing && (!r.GetValue(headless) || (r.GetResult(level) ?? (SymbolResult?)r.GetResult(levelFile)) == null))
                r.AddError("--races plays races headless: give it --headless and --level N (or --level-file PATH).");
            if (r.GetResult(jobs) != null && r.GetResult(races) == null && !balancing)
                r.AddError("--jobs shares out races: give it --races K or --balance-report.");
            if (balancing && (r.GetResult(seed) ?? r.GetResult(record) ?? (SymbolResult?)r.GetResult(replay)) != null)
                r.AddError("--balance-report plays from seed 1: drop --seed, --record and --replay.");
            // The other options are taken from the root itself, so one added to its list later is
            // refused beside --check-levels without a change here.
            if (r.GetResult(checkLevels) != null && root.Options.Any(o => o != checkLevels && r.GetResult(o) != null))
                r.AddError("--check-levels only checks: give it no other option.");
            if (r.GetResult(levelFile) != null && (r.GetResult(record) ?? (SymbolResult?)r.GetResult(replay)) != null)
                r.AddError("--level-file cannot be recorded or replayed: a recording names a shipped level.");
            if (r.GetResult(record) != null && (r.GetResult(level) == null || r.GetResult(races) != null || r.GetResult(replay) != null))
                r.AddError("--record keeps one race: give it --level N, without --races or --replay.");
            if (r.GetResult(replay) != null && (r.GetResult(level) ?? r.GetResult(seed) ?? r.GetResult(races) ?? (SymbolResult?)r.GetResult(start)) != null)
                r.AddError("--replay plays the level and seed its file names: drop --level, --seed, --start and --races.");
            if (r.GetResult(replay) != null && r.GetResult(autoplay) != null)
                r.AddError("--replay plays the recorded input: drop --autoplay.");
            if (r.GetResult(maxFps) != null && r.GetValue(headless))
                r.AddError("--max-fps paces the window; drop --headless.");
            if (r.GetResult(windowSize) != null && r.GetValue(headless))
                r.AddError("--window-size needs a window; drop --headless.");
            if (r.GetResult(audioOut) != null && (r.GetResult(races) ?? (SymbolResult?)r.GetResult(balance)) != null)
                r.AddError("--audio-out keeps the sound of one run: drop --races and --balance-report.");
            // Only a headless run has to prove that it ends; with a window the same options are
            // accepted without --frames or a race that starts by itself.
            if (r.GetResult(audioOut) != null && r.GetValue(headless) && !EndsByItself(r))
                r.AddError("--audio-out with --headless needs a run that ends: give --frames N, or --level N with --start or --autoplay, or --replay FILE.");
        });
        // The action only copies values. Options left out stay null, or false for switches, and
        // defaults such as the data folder or the number of races are not filled in here, so run
        // can still tell what was asked for.
        root.SetAction(p => run(new LaunchOptions
        {
            Headless = p.GetValue(headless),
            Frames = p.GetValue(frames),
            Screenshot = p.GetValue(screenshot),
            Seed = p.GetValue(seed),
            DataDir = p.GetValue(dataDir),
            Level = p.GetValue(level),
            Start = p.GetValue(start),
            Races = p.GetValue(races),
            Jobs = p.GetValue(jobs),
            Autoplay = p.GetValue(autoplay),
            Record = p.GetValue(record),
            Replay = p.GetValue(replay),
            CheckLevels = p.GetResult(checkLevels) != null,
            CheckFolder = p.GetValue(checkLevels),
            LevelFile = p.GetValue(levelFile),
            BalanceReport = p.GetValue(balance),
            WindowSize = p.GetValue(windowSize),
            MaxFps = p.GetValue(maxFps),
            Verbose = p.GetValue(verbose),
            AudioOut = p.GetValue(audioOut),
        }));
        return root;

        // A frame limit, a replay or a recording is enough alone, but a level also needs something
        // to start its race: --level 3 does not count, while --level 3 --start or --level 3
        // --autoplay does.
        bool EndsByItself(CommandResult r) =>
            r.GetResult(frames) != null || r.GetResult(replay) != null || r.GetResult(record) != null
            || ((r.GetResult(level) ?? (SymbolResult?)r.GetResult(levelFile)) != null && (r.GetValue(start) || r.GetResult(autoplay) != null));
    }

    /// <summary>Reads a whole number from <paramref name="min"/> to <paramref name="max"/>, saying what was wrong otherwise.</summary>
    private static Func<ArgumentResult, int?> WholeNumber(string name, int min, int max) => result =>
    {
        // The count is checked because indexing an empty token list would throw. For --jobs, 300
        // is answered with "between 1 and 256"; for --frames, 0 gets "at least 1" and 99999999999
        // gets "at most 2147483647". The cast to int below cannot overflow, since both bounds are
        // ints and have been checked by then.
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        // Read wide, so a number too big to hold is told as out of range rather than as not a number.
        if (!BigInteger.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var n))
            result.AddError($"{name} takes a whole number, got '{text}'.");
        else if (n < min || n > max)
            result.AddError($"{name} must be {Bounds(n < min, min, max)}, got {text}.");
        else return (int)n;
        return null;
    };

    // An option with no upper limit of its own is only told the bound it broke.
    private static string Bounds(bool tooSmall, int min, int max) => max != int.MaxValue || min == int.MinValue
        ? $"between {min} and {max}"
        : tooSmall ? $"at least {min}" : $"at most {max}";

    /// <summary>
    /// With no token the option was given bare and means Skilled. A name that AutoplayStrategies
    /// does not know adds an error listing the accepted ones, and the null returned then goes no
    /// further than the parse.
    /// </summary>
    private static AutoplayStrategy? Strategy(ArgumentResult result)
    {
        if (result.Tokens.Count == 0) return AutoplayStrategy.Skilled;
        var text = result.Tokens[0].Value;
        if (AutoplayStrategies.TryParse(text, out var strategy)) return strategy;
        result.AddError($"--autoplay takes a strategy: {string.Join(", ", AutoplayStrategies.AllNames)}; got '{text}'.");
        return null;
    }

    /// <summary>
    /// Both limits are inclusive and hold for width and height alike; the error message quotes
    /// them, so it follows a change made here.
    /// </summary>
    private const int MinWindowSide = 200;
    private const int MaxWindowSide = 8192;

    /// <summary>
    /// Exactly two parts must come out of the split, and both must pass Side: 400x700 and 400X700
    /// give (400, 700), while 400, 400x and 400x700x1 fail on their parts and 100x700 on the lower
    /// limit. Every failure gets the same message.
    /// </summary>
    private static (int, int)? WindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && Side(parts[0]) is { } width && Side(parts[1]) is { } height) return (width, height);
        result.AddError($"--window-size takes a width and a height in pixels from {MinWindowSide} to {MaxWindowSide}, as 400x700; got '{text}'.");
        return null;
    }

    /// <summary>
    /// NumberStyles.None admits digits only, so a sign or a space around the number is refused. A
    /// number too big for an int also fails to parse and gives null, like one out of range.
    /// </summary>
    private static int? Side(string text) =>
        int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n is >= MinWindowSide and <= MaxWindowSide ? n : null;

    /// <summary>
    /// Differs from a file option only in the wording of the message; whether the folder exists is
    /// not looked at here.
    /// </summary>
    private static Func<ArgumentResult, string?> FolderName(string name) => PathName(name, "a folder");

    /// <summary>
    /// Refuses only an empty or blank name. Other text is returned exactly as typed, without
    /// trimming or touching the disk, so a path that cannot be opened shows up only when it is
    /// used.
    /// </summary>
    private static Func<ArgumentResult, string?> PathName(string name, string what) => result =>
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (!string.IsNullOrWhiteSpace(text)) return text;
        result.AddError($"{name} needs {what}, got an empty name.");
        return null;
    };
}
