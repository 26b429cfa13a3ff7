using Brushfall.App.Cli;
using Brushfall.App.Rendering;
using Brushfall.Engine;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.App.Ghosts;

/// <summary>
/// The ghosts of a run that keeps its data: every level race is recorded as it goes, the level's
/// ghost (if it has one that can be raced) runs beside it, and a win that beats the level's best
/// (or a win where the level had no ghost to race) is kept as that level's ghost. Ghosts switched
/// off are neither raced nor kept.
/// </summary>
internal sealed class GhostHost
{
    private readonly LaunchOptions _options;
    private readonly GhostShelf _shelf;
    private readonly LevelRaceRecorder _recorder;
    private int _loads = -1;
    private bool _decided;
    private GhostRace? _race;

    private GhostHost(LaunchOptions options, GhostShelf shelf)
    {
        _options = options;
        _shelf = shelf;
        _recorder = new LevelRaceRecorder(options);
    }

    /// <summary>The ghosts of <paramref name="engine"/>'s run; null when it keeps nothing on disk.</summary>
    public static GhostHost? For(LaunchOptions options, GameEngine engine) =>
        engine.DataDir is { } dir ? new GhostHost(options, new GhostShelf(dir, engine.Log)) : null;

    /// <summary>The ghost racing beside the level race under way; null when none does.</summary>
    public GhostRace? Race => _race;

    /// <summary>The ghost's runner to draw this frame; null while no ghost shows.</summary>
    public GhostFigure? Figure => _race is { Shown: true, Runner: { } runner } race ? new GhostFigure(runner, race.Shift) : null;

    /// <summary>Call after every tick.</summary>
    public void AfterTick(GameEngine engine)
    {
        _recorder.AfterTick(engine);
        if (engine.Scenes.LoadCount != _loads)
        {
            _loads = engine.Scenes.LoadCount;
            _decided = _recorder.Level is not { } level || IsOwnCourse(level);
            _race = !_decided && GhostSwitch.IsOn(engine.Prefs) && _shelf.Load(_recorder.Level!.Value) is { } ghost && engine.FindFirst<RaceGhost>() is { } shown
                ? new GhostRace(ghost, engine, shown)
                : null;
        }
        var on = GhostSwitch.IsOn(engine.Prefs);
        if (on) _race?.AfterTick(engine);
        else _race?.Hide();
        if (_decided || RaceOutcome.Read(engine) is not { PlayerWon: true }) return;
        _decided = true;
        if (on && (engine.FindFirst<EndScreen>()?.Records is { BeatBest: true } || _race == null)) _shelf.Keep(_recorder.Recording()!);
    }

    // A course read from a file is not the level its ghost would be raced on.
    private bool IsOwnCourse(int level) => _options.Course != null && level == _options.Level;
}
