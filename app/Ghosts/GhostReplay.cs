using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Flow;

namespace Brushfall.App.Ghosts;

/// <summary>
/// A kept race played again in an engine of its own, frame by frame at its recorded lengths, with
/// no sound, no data and no log: it cannot reach the race it is raced beside. It knows when its
/// race started and when its runner crossed the finish line.
/// </summary>
internal sealed class GhostReplay
{
    private readonly GameEngine _engine;
    private readonly ReplayInput _input;
    private int _loads = -1;
    private double _started = double.NaN;
    private double _finished = double.NaN;

    public GhostReplay(ReplayFile ghost)
    {
        var header = ghost.Header;
        var options = new LaunchOptions { Headless = true, Level = header.Level, Seed = header.Seed, Start = header.Start };
        _engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = new GhostLog() }, keepData: false);
        _engine.Input.Source = _input = new ReplayInput(ghost.Frames);
    }

    /// <summary>The ghost's race has started.</summary>
    public bool Started => !double.IsNaN(_started);

    /// <summary>Race seconds since the ghost's start; 0 before it.</summary>
    public double Elapsed => Started ? _engine.Time.Now - _started : 0d;

    /// <summary>Seconds from the ghost's start to its crossing of the finish line; null until it crossed.</summary>
    public float? FinishSeconds => double.IsNaN(_finished) ? null : (float)_finished;

    /// <summary>Race seconds the next frame will add (none while the ghost's race stood paused); null once every frame is played.</summary>
    public double? NextStep => _input.NextSeconds is { } seconds ? _engine.Paused ? 0d : seconds : null;

    /// <summary>The ghost's runner; null before its scene is built.</summary>
    public SceneObject? Runner => _loads < 0 ? null : Game.Flow.Runner.Of(_engine, RunnerSide.Player).FindRoot();

    /// <summary>Plays the next recorded frame; false once there is none.</summary>
    public bool Step()
    {
        if (_input.NextSeconds is not { } seconds) return false;
        _engine.Tick(seconds);
        if (_engine.Scenes.LoadCount != _loads)
        {
            _loads = _engine.Scenes.LoadCount;
            RaceEvents.Of(_engine).Raised += Hear;
        }
        return true;
    }

    private void Hear(RaceEvent e)
    {
        if (e.Kind == RaceEventKind.Started) _started = e.Time;
        else if (e.Kind == RaceEventKind.Arrived && e.Side == RunnerSide.Player && double.IsNaN(_finished)) _finished = e.Time - _started;
    }
}
