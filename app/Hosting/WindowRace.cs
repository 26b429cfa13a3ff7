using Brushfall.App.Cli;
using Brushfall.App.Replay;
using Brushfall.Engine;

namespace Brushfall.App.Hosting;

/// <summary>
/// A race the window keeps in a file or plays back from one. While a recording plays, its
/// frames set the length of each tick, so the race runs as it was whatever the window's own
/// frame rate. The result line is written when the race ends, or when the window closes
/// first, just as a headless run writes it; a kept race is saved then.
/// </summary>
internal sealed class WindowRace
{
    private readonly RaceWatch _watch;
    private readonly RecordingInput? _recorder;
    private readonly ReplayInput? _replay;
    private readonly Func<bool>? _save;
    private bool _reported;

    private WindowRace(RaceWatch watch, RecordingInput? recorder, ReplayInput? replay, Func<bool>? save)
    {
        _watch = watch;
        _recorder = recorder;
        _replay = replay;
        _save = save;
    }

    /// <summary>The race the window should keep or play back, or null for a plain game.</summary>
    public static WindowRace? For(LaunchOptions options, GameEngine engine, ReplayFile? recording)
    {
        if (recording != null)
        {
            var replay = new ReplayInput(recording.Frames);
            engine.Input.Source = replay;
            return new WindowRace(new RaceWatch(recording.Header.Level, recording.Header.Seed), null, replay, null);
        }
        if (options.Record is not { } path) return null;
        var recorder = new RecordingInput(engine.Input.Source);
        engine.Input.Source = recorder;
        var header = ReplayHeader.Recorded(options, engine.Random.Seed);
        return new WindowRace(new RaceWatch(header.Level, header.Seed), recorder, null,
            () => RecordingSaver.Save(new ReplayFile(header, recorder.Frames), path, Console.Error));
    }

    /// <summary>The length of the next tick: the recorded one while a recording plays, else what the window measured.</summary>
    public float NextFrameSeconds(float measured)
    {
        if (_replay?.NextSeconds is { } recorded) return recorded;
        _recorder?.BeginFrame(measured);
        return measured;
    }

    /// <summary>What the run returns once the window closes: a replay that ran out before its race ended, or a recording not saved, is not a clean run.</summary>
    public int Status { get; private set; } = ExitCodes.Ok;

    /// <summary>
    /// Call after every tick: once the race has ended its line is written and the recording
    /// stops. A recording that runs out first ends the run there, as it does headless.
    /// </summary>
    public void Observe(GameEngine engine, TextWriter output)
    {
        if (_reported) return;
        _watch.Observe(engine);
        if (_watch.Ended) Report(engine, output);
        else if (_replay is { NextSeconds: null })
        {
            Report(engine, output);
            Status = ExitCodes.RaceUnfinished;
            engine.RequestQuit();
        }
    }

    /// <summary>Call when the window closes: a race still going is reported as unfinished, and kept as far as it went.</summary>
    public void Close(GameEngine engine, TextWriter output)
    {
        if (!_reported) Report(engine, output);
    }

    // The line first: a race played is not lost to a file that cannot be written.
    private void Report(GameEngine engine, TextWriter output)
    {
        _reported = true;
        if (_recorder != null) engine.Input.Source = _recorder.Inner;
        output.WriteLine(_watch.Result(engine).ToJson());
        if (_save?.Invoke() == false) Status = ExitCodes.Failure;
    }
}
