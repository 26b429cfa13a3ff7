using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Ghosts;
using Brushfall.App.Replay;
using Brushfall.Engine;
using Brushfall.Engine.Input;
using Brushfall.Engine.Platform;

namespace Brushfall.App.Hosting;

/// <summary>
/// Plays headless races of one level as fast as the machine allows and writes one result
/// line per race when its win or lose screen appears: fresh races with seeds S, S+1, ...
/// (on several threads at once if asked, the lines still in seed order), one race recorded
/// to a file, or a recording played back.
/// </summary>
internal static class RaceRunner
{
    private const int DefaultSeed = 1;

    public static int Run(LaunchOptions options, TextWriter output)
    {
        var first = options.Seed ?? DefaultSeed;
        var status = ExitCodes.Ok;
        using var log = Log(options);
        InSeedOrder.Run(options.Races ?? 1, options.Jobs ?? 1, i => Play(options, unchecked(first + i), log),
            result => status = Report(result, output, status));
        return status;
    }

    /// <summary>
    /// One log for all the races of a run. Standard output is for the result lines, so with
    /// --verbose the debug lines go to standard error; a race run writes no file unless given a data folder.
    /// </summary>
    public static SessionLog Log(LaunchOptions options) => SessionLog.For(options, keepData: options.DataDir != null, Console.Error);

    /// <summary>Plays one race and keeps its input in <paramref name="path"/>.</summary>
    public static int Record(LaunchOptions options, string path, TextWriter output)
    {
        var seed = options.Seed ?? Environment.TickCount;
        RecordingInput? recorder = null;
        using var log = Log(options);
        using var sound = options.AudioOut is { } audioPath ? AudioOut.Open(audioPath, device: null, Console.Error) : null;
        if (options.AudioOut != null && sound == null) return ExitCodes.Failure;
        var result = Play(options with { Start = true }, seed, log, engine => recorder = new RecordingInput(engine.Input.Source), () =>
        {
            recorder!.BeginFrame(HeadlessRunner.FrameSeconds);
            return HeadlessRunner.FrameSeconds;
        }, sound);
        var status = Report(result, output, ExitCodes.Ok);
        // The line first: a race played is not lost to a file that cannot be written.
        return RecordingSaver.Save(new ReplayFile(ReplayHeader.Recorded(options, seed), recorder!.Frames), path, Console.Error) ? status : ExitCodes.Failure;
    }

    /// <summary>
    /// Plays a recording back frame by frame, each frame as long as it was, on the course
    /// <paramref name="asked"/> names, if any; its sound goes to the file <paramref name="asked"/> names, if any.
    /// </summary>
    public static int Replay(ReplayFile file, TextWriter output, LaunchOptions? asked = null)
    {
        var header = file.Header;
        var replay = new ReplayInput(file.Frames);
        var options = new LaunchOptions { Headless = true, Level = header.Level, Start = header.Start, Course = asked?.Course, DataDir = asked?.DataDir, Verbose = asked?.Verbose ?? false };
        using var log = Log(options);
        using var sound = asked?.AudioOut is { } path ? AudioOut.Open(path, device: null, Console.Error) : null;
        if (asked?.AudioOut != null && sound == null) return ExitCodes.Failure;
        return Report(Play(options, header.Seed, log, _ => replay, () => replay.NextSeconds, sound), output, ExitCodes.Ok);
    }

    public static RaceResult Play(LaunchOptions options, int seed, ILog log) =>
        Play(options with { Start = true }, seed, log, input: null, () => HeadlessRunner.FrameSeconds);

    // The race starts with the level when options say so, else at the start control, as a recording's did;
    // input, when given, replaces what the engine was made with (nobody, or the scripted player);
    // nextFrameSeconds gives the length of the next frame, or null when the run has no more;
    // a run that keeps its sound plays on until the file is complete.
    internal static RaceResult Play(LaunchOptions options, int seed, ILog log, Func<GameEngine, IInputSource>? input, Func<float?> nextFrameSeconds, AudioOut? sound = null)
    {
        var level = options.Level!.Value;
        var engine = GameBootstrap.Create(options with { Seed = seed },
            new EngineOptions { Audio = HeadlessRunner.Backend(sound), Log = log }, keepData: options.DataDir != null);
        // Each race is its worker thread's engine while it runs, and leaves nothing bound to the thread after.
        using var bound = engine.Bind();
        if (input != null) engine.Input.Source = input(engine);
        var watch = new RaceWatch(level, seed);
        var ghosts = GhostHost.For(options, engine);
        while (!watch.Ended && !watch.OutOfTime(engine) && nextFrameSeconds() is { } seconds)
        {
            engine.Tick(seconds);
            watch.Observe(engine);
            ghosts?.AfterTick(engine);
            sound?.AfterFrame(engine, seconds);
        }
        var result = watch.Result(engine);
        while (sound is { Done: false } && !watch.OutOfTime(engine))
        {
            engine.Tick(HeadlessRunner.FrameSeconds);
            sound.AfterFrame(engine, HeadlessRunner.FrameSeconds);
        }
        return result;
    }

    private static int Report(RaceResult result, TextWriter output, int status)
    {
        output.WriteLine(result.ToJson());
        return result.Finished ? status : ExitCodes.RaceUnfinished;
    }
}
