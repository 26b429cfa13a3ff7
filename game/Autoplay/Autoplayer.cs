using Brushfall.Engine.Platform;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// A scripted player that plays through the same input as a person: it only puts a finger
/// on the screen, slides it, holds it still or lifts it. Played skilled, it reads the level's
/// scene to steer round traps and into boosters and pads while its brush is in paint, lets go
/// to brake where waiting pays, holds on to fall fast, and times its drop onto the stages; the
/// other strategies play as a person who only holds, holds and steers, or never touches. How
/// well it plays comes from its skill, so two seeds give two different players. On an end
/// screen it presses next level or retry, so it plays on through the levels. Set it as an
/// engine's input source, headless or in the window.
/// </summary>
public sealed class Autoplayer : IInputSource
{
    /// <summary>How close to its mark the runner must be to stop steering.</summary>
    private const float Deadband = 0.06f;

    /// <summary>A new mark this far from the last one is a new decision, with an aim of its own.</summary>
    private const float NewDecision = 0.3f;

    /// <summary>How far above the finish line the runner lines up for the end zone.</summary>
    private const float LineUpDistance = 40f;

    /// <summary>Seconds before the finish line the player lets go, besides its reaction time.</summary>
    private const float LetGoEarly = 0.15f;

    /// <summary>
    /// How far from the lane's middle the runner may cross the line and still always have a
    /// block of the stage row below it, wherever the row has slid.
    /// </summary>
    private const float EndZoneSlack = 0.2f;

    private readonly GameEngine _engine;
    private readonly RandomSource _aim;
    private readonly CourseView _view = new();
    private readonly PathPlanner _planner = new();
    private readonly EndZoneDrop _drop = new();
    private readonly ReactionDelay _delay;
    private readonly Finger _finger = new();
    private readonly ResultButtons _buttons = new();
    private Intent _decided;
    private bool _outOfPlay;
    private double _nextPlan;
    private float _target = CourseLayout.PlayerLane.CenterX;
    private bool _brake;
    private float _aimOffset;
    private bool _knockedOut;

    /// <summary>A player for <paramref name="engine"/> whose skill comes from <paramref name="seed"/>.</summary>
    public Autoplayer(GameEngine engine, int seed, AutoplayStrategy strategy = AutoplayStrategy.Skilled)
        : this(engine, AutoplaySkill.FromSeed(seed), seed, strategy)
    {
    }

    public Autoplayer(GameEngine engine, AutoplaySkill skill, int seed, AutoplayStrategy strategy = AutoplayStrategy.Skilled)
    {
        _engine = engine;
        Skill = skill;
        Strategy = strategy;
        _aim = new RandomSource(unchecked(seed * 31 + 7));
        _delay = new ReactionDelay(skill.ReactionSeconds);
    }

    public AutoplaySkill Skill { get; }

    public AutoplayStrategy Strategy { get; }

    /// <summary>Whether this player ever lifts its finger once it has pressed.</summary>
    private bool LetsGo => Strategy == AutoplayStrategy.Skilled;

    public InputFrame Sample()
    {
        var now = _engine.Time.Now;
        _decided = Decide(now);
        var due = _delay.Pass(now, _decided);
        // A decision made before a knock-out still reaches the finger, but a lifted finger is not
        // put down again while out of play: a new press would free the frozen body.
        if (_outOfPlay && !_finger.IsDown) due = Intent.Release;
        var touch = _finger.Next(due);
        return _buttons.Press(_engine, now) ?? new InputFrame { Touch = touch };
    }

    private Intent Decide(double now)
    {
        _outOfPlay = false;
        if (!_view.Refresh(_engine, out var fresh)) return Intent.Release;
        if (fresh)
        {
            _delay.Clear();
            _drop.Reset();
            _nextPlan = 0;
        }
        if (Strategy == AutoplayStrategy.Idle) return Intent.Release;
        if (Strategy == AutoplayStrategy.Hold) return Intent.Hold;
        var race = _view.Race;
        var runner = _view.Controller;
        // Out of play: the finger stays as it was.
        _outOfPlay = !race.isPlayerRunning || runner.isDead || race.isGameFinish;
        _knockedOut |= runner.isDead;
        if (_outOfPlay) return _decided == Intent.Release ? Intent.Release : Intent.Hold;
        if (runner.hasReachedGoal) return LetsGo ? _drop.Decide(_view, now, Skill) : Intent.Hold;
        // Let go before the line, so the brush drags from the first moment it meets the end zone's paint.
        var ahead = _view.Runner.Position.Y - _view.FinishY;
        if (LetsGo && ahead < MathF.Abs(_view.Body.Velocity.Y) * (Skill.ReactionSeconds + LetGoEarly) + 1f) return Intent.Release;

        if (now >= _nextPlan)
        {
            _nextPlan = now + PathPlanner.Step;
            Replan();
        }
        // Braking only works in paint; steering is started a little early, as a finger slides before the paint is reached.
        if (_brake && _view.Movement.isWall) return Intent.Release;
        var lane = CourseLayout.PlayerLane;
        // Where the runner will be once the steering already on its way has acted.
        var coming = _view.Runner.Position.X + _delay.PendingSteer * PathPlanner.SteerSpeed;
        var dx = Math.Clamp(_target + _aimOffset, lane.MinX, lane.MaxX) - coming;
        if (MathF.Abs(dx) < Deadband) return Intent.Hold;
        return dx > 0f ? Intent.SteerRight : Intent.SteerLeft;
    }

    private void Replan()
    {
        var body = _view.Runner.Position;
        var lineUp = body.Y - _view.FinishY < LineUpDistance;
        var (target, brake) = _planner.Plan(_view, CourseLayout.PlayerLane.CenterX, Skill.BoosterGreed, Skill.ReactionSeconds, _delay.PendingSteer, _finger.IsDown, LetsGo);
        // A try after a knock-out is aimed afresh, as a player who has just missed would.
        if (MathF.Abs(target - _target) > NewDecision || _knockedOut) _aimOffset = AutoplaySkill.Gauss(_aim) * Skill.AimError;
        _knockedOut = false;
        // Even a careless player lines up where a stage will be under it, or its race could never end.
        if (lineUp) _aimOffset = Math.Clamp(_aimOffset, -EndZoneSlack, EndZoneSlack);
        _target = target;
        _brake = brake;
    }
}
