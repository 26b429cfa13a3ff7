namespace Brushfall.Game.Flow;

/// <summary>
/// The events of the race in the loaded scene, raised where things happen: the race
/// controller's start, win and loss, the shared sequences' strokes, gates, boosts,
/// knock-outs and teleports, the finish line's arrivals. A scene load starts a fresh set,
/// so a component of a level scene subscribes in its start hook and is let go with its scene.
/// </summary>
public sealed class RaceEvents : ISceneLocal
{
    private static readonly EngineLocal<RaceEvents> _current = new();

    private readonly GameEngine _engine;
    private readonly int _load;
    private Action<RaceEvent>[] _handlers = [];
    private readonly HashSet<RaceEventKind> _once = [];

    private RaceEvents(GameEngine engine)
    {
        _engine = engine;
        _load = engine.Scenes.LoadCount;
    }

    /// <summary>Called with every event, in the order they happen; a handler that throws is logged and the others still run.</summary>
    public event Action<RaceEvent> Raised
    {
        add => _handlers = [.. _handlers, value];
        remove
        {
            var at = Array.IndexOf(_handlers, value);
            if (at >= 0) _handlers = [.. _handlers[..at], .. _handlers[(at + 1)..]];
        }
    }

    /// <summary>How the race ended, from the moment its win or lose screen is up; null before.</summary>
    public RaceOutcome? Outcome { get; private set; }

    /// <summary>The events of the scene loaded in <paramref name="engine"/>.</summary>
    public static RaceEvents Of(GameEngine engine)
    {
        if (_current.In(engine) is { } held && held._load == engine.Scenes.LoadCount) return held;
        var fresh = new RaceEvents(engine);
        _current.Set(engine, fresh);
        return fresh;
    }

    internal void Raise(RaceEventKind kind, RunnerSide side, Component source)
    {
        var e = new RaceEvent(kind, side, _engine.Time.Now, source);
        // A handler that subscribes or leaves meanwhile changes the next event's list, not this one's.
        var handlers = _handlers;
        foreach (var handler in handlers)
        {
            try { handler(e); }
            catch (Exception ex) { _engine.Errors.Report($"error in {handler.Method.DeclaringType?.Name}.{handler.Method.Name}: {ex.Message}"); }
        }
    }

    /// <summary>Raises <paramref name="kind"/> the first time only: the stages and the win phase repeat their steps, but a race lands and shows its rank once.</summary>
    internal void RaiseOnce(RaceEventKind kind, RunnerSide side, Component source)
    {
        if (_once.Add(kind)) Raise(kind, side, source);
    }

    /// <summary>Keeps the first outcome and tells it; a race ends once.</summary>
    internal void Finish(RaceOutcome outcome, Component source)
    {
        if (Outcome != null) return;
        Outcome = outcome;
        Raise(outcome.PlayerWon ? RaceEventKind.Won : RaceEventKind.Lost, RunnerSide.Player, source);
    }
}
