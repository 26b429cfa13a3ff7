using Brushfall.App.Cli;
using Brushfall.Engine;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.App.Ghosts;

/// <summary>
/// The ghosts of a run that keeps its data: every level race is recorded as it goes, and a win
/// that beats the level's best (or a win where the level has no ghost to race) is kept as that
/// level's ghost. Ghosts switched off are neither raced nor kept.
/// </summary>
internal sealed class GhostHost
{
    private readonly LaunchOptions _options;
    private readonly GhostShelf _shelf;
    private readonly LevelRaceRecorder _recorder;
    private int _loads = -1;
    private bool _decided;
    private bool _hasGhost;

    private GhostHost(LaunchOptions options, GhostShelf shelf)
    {
        _options = options;
        _shelf = shelf;
        _recorder = new LevelRaceRecorder(options);
    }

    /// <summary>The ghosts of <paramref name="engine"/>'s run; null when it keeps nothing on disk.</summary>
    public static GhostHost? For(LaunchOptions options, GameEngine engine) =>
        engine.DataDir is { } dir ? new GhostHost(options, new GhostShelf(dir, engine.Log)) : null;

    /// <summary>Call after every tick.</summary>
    public void AfterTick(GameEngine engine)
    {
        _recorder.AfterTick(engine);
        if (engine.Scenes.LoadCount != _loads)
        {
            _loads = engine.Scenes.LoadCount;
            _decided = _recorder.Level is not { } level || IsOwnCourse(level);
            _hasGhost = !_decided && GhostSwitch.IsOn(engine.Prefs) && _shelf.Load(_recorder.Level!.Value) != null;
        }
        if (_decided || RaceOutcome.Read(engine) is not { PlayerWon: true }) return;
        _decided = true;
        if (!GhostSwitch.IsOn(engine.Prefs)) return;
        if (engine.FindFirst<EndScreen>()?.records is { BeatBest: true } || !_hasGhost) _shelf.Keep(_recorder.Recording()!);
    }

    // A course read from a file is not the level its ghost would be raced on.
    private bool IsOwnCourse(int level) => _options.Course != null && level == _options.Level;
}
