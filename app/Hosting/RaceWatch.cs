using Brushfall.Engine;
using Brushfall.Game.Flow;

namespace Brushfall.App.Hosting;

/// <summary>
/// Follows one race from the level scene's first frame to its win or lose screen and makes
/// its result line; the headless races and the window's recorded or replayed race share it.
/// </summary>
internal sealed class RaceWatch(int level, int seed)
{
    /// <summary>Game seconds after which a race that has not ended counts as unfinished.</summary>
    public const float TimeLimitSeconds = 600f;

    private RaceTally? _tally;
    private RaceOutcome? _outcome;
    private long _frames;
    private double _start;

    public bool Ended => _outcome != null;

    public bool OutOfTime(GameEngine engine) => engine.Time.Now - _start >= TimeLimitSeconds;

    /// <summary>Call after every tick.</summary>
    public void Observe(GameEngine engine)
    {
        // The race starts in the level scene's first frame, the one after its tally is there to find.
        if (_tally != null) _frames++;
        else if ((_tally = engine.FindFirst<RaceTally>()) != null) _start = engine.Time.Now;
        _outcome = RaceOutcome.Read(engine);
    }

    public RaceResult Result(GameEngine engine) =>
        RaceResult.From(level, seed, _outcome, _frames, engine.Time.Now - _start, _tally);
}
