using System.Numerics;
using Brushfall.App.Replay;
using Brushfall.Engine;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Flow;

namespace Brushfall.App.Ghosts;

/// <summary>
/// A ghost raced beside the live race: its runner is played in step with the live race's time
/// since its start, while a second replay runs ahead of it to learn the ghost's time to the
/// finish line before the win screen asks. Both tell only the race's <see cref="RaceGhost"/>.
/// </summary>
internal sealed class GhostRace
{
    // The scout plays this many frames a frame, so it has crossed long before you can.
    private const int ScoutFramesPerTick = 8;

    // A ghost's pause stands still in race time, and is played through this many frames a frame at most.
    private const int MostFramesPerTick = 600;

    private readonly GhostReplay _figure;
    private GhostReplay? _scout;
    private readonly RaceGhost _shown;
    private double _liveStart = double.NaN;
    private double _fromElapsed;
    private Vector3 _from;

    /// <summary>Readies <paramref name="ghost"/> to race beside <paramref name="live"/>'s level race, just loaded: both replays are brought to their start.</summary>
    public GhostRace(ReplayFile ghost, GameEngine live, RaceGhost shown)
    {
        _figure = ToStart(new GhostReplay(ghost));
        _scout = ToStart(new GhostReplay(ghost));
        _shown = shown;
        RaceEvents.Of(live).Raised += Hear;
        _from = Place();
        Show(_from);
    }

    /// <summary>The ghost shows: ghosts are on.</summary>
    public bool Shown => _shown.Racing;

    /// <summary>The ghost's runner, as its own engine has it this frame.</summary>
    public SceneObject? Runner => _figure.Runner;

    /// <summary>How far the ghost's runner is drawn from where its engine has it, so it moves as smoothly as the live frames come.</summary>
    public Vector3 Shift { get; private set; }

    /// <summary>Call after every tick of the live race.</summary>
    public void AfterTick(GameEngine live)
    {
        Scout();
        if (double.IsNaN(_liveStart)) return;
        var elapsed = live.Time.Now - _liveStart;
        // The ghost is played to the first of its frames at or past the live race's time, and drawn between it and the one before.
        for (var frames = 0; _figure.Elapsed < elapsed && frames < MostFramesPerTick && _figure.NextStep is { } step; frames++)
        {
            if (step > 0d)
            {
                _fromElapsed = _figure.Elapsed;
                _from = Place();
            }
            _figure.Step();
        }
        var to = Place();
        var span = _figure.Elapsed - _fromElapsed;
        var t = span > 0d ? (float)Math.Clamp((elapsed - _fromElapsed) / span, 0d, 1d) : 1f;
        var drawn = Vector3.Lerp(_from, to, t);
        Shift = drawn - to;
        Show(drawn);
    }

    /// <summary>The ghost is put away: switched off, or its level left.</summary>
    public void Hide()
    {
        _shown.Racing = false;
        Shift = Vector3.Zero;
    }

    private void Scout()
    {
        if (_scout == null) return;
        var frames = 0;
        while (frames++ < ScoutFramesPerTick && _scout.FinishSeconds == null && _scout.Step())
        {
        }
        if (_scout.FinishSeconds is { } seconds) _shown.FinishSeconds = seconds;
        else if (_scout.NextStep != null) return;
        _scout = null;
    }

    private void Show(Vector3 at)
    {
        _shown.Racing = true;
        _shown.Position = at;
    }

    private Vector3 Place() => _figure.Runner?.Position ?? _shown.Position;

    private void Hear(RaceEvent e)
    {
        if (e.Kind == RaceEventKind.Started) _liveStart = e.Time;
    }

    private static GhostReplay ToStart(GhostReplay replay)
    {
        while (!replay.Started && replay.Step())
        {
        }
        return replay;
    }
}
