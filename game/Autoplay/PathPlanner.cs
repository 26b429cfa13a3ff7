using Brushfall.Game.Flow;
using Brushfall.Game.Levels;

namespace Brushfall.Game.Autoplay;

/// <summary>
/// Picks where in the lane to steer and whether to brake, by playing the next second and a
/// half forward for a handful of choices and keeping the cheapest: a knock-out costs the
/// seconds it loses, a booster or a shortcut pad earns some, braking costs the ground not
/// covered. The runner's own rules carry the guesses: it steers and drags only while its
/// brush is in paint, and falls at most at the speed limit.
/// </summary>
internal sealed class PathPlanner
{
    public const float Step = 0.1f;
    private const int Steps = 16;
    private const float Horizon = Step * Steps;

    private const float Gravity = 9.81f;
    private const float MaxSpeed = 20f;
    public const float SteerSpeed = 5f;
    private const float DragPerSecond = 30f;
    private const float MaxDrag = 40f;

    /// <summary>The runner's body as three points down its middle, each with this radius.</summary>
    private const float BodyRadius = 0.5f;
    private const float BodyHalfLine = 0.5f;
    private const float Clearance = 0.12f;

    /// <summary>Passing closer than this to a trap feels risky, and costs up to <see cref="RiskSeconds"/>.</summary>
    private const float Comfort = 1.1f;
    private const float RiskSeconds = 3f;

    /// <summary>How long a power booster is trusted to hold: traps met later are treated as hurting.</summary>
    private const float PoweredTrust = 0.6f;

    private const int Choices = 9;
    private const int MaxNear = 24;
    private static readonly float[] BrakeChoices = [0f, 0.35f, 0.8f, 1.4f];
    private static readonly Vector2 BrushHalf = new(0.23f, 0.12f);

    private readonly Hazard[] _hazards = new Hazard[MaxNear];
    private readonly Hazard.Shape[,] _shapes = new Hazard.Shape[MaxNear, Steps];
    private readonly CourseView.Box[] _paint = new CourseView.Box[MaxNear];
    private readonly CourseView.Pickup[] _pickups = new CourseView.Pickup[MaxNear];
    private readonly bool[] _taken = new bool[MaxNear];
    private int _hazardCount;
    private int _paintCount;
    private int _pickupCount;

    private Vector2 _start;
    private float _speed;
    private float _drag;
    private Vector2 _brush;
    private bool _powered;
    private bool _bestHits;
    private float _commit;
    private float _pendingMove;
    private bool _holding;

    /// <summary>
    /// Where to steer and whether to let go now; <paramref name="rest"/> is where the runner would
    /// sit with nothing about. A choice reaches the finger only after <paramref name="reaction"/>
    /// seconds: until then the finger does what is already on its way (<paramref name="pendingSteer"/>
    /// seconds of steering, held or lifted as <paramref name="holding"/> says). Without
    /// <paramref name="brakes"/> only ways through at full speed are weighed.
    /// </summary>
    public (float TargetX, bool Brake) Plan(CourseView view, float rest, float greed, float reaction, float pendingSteer, bool holding, bool brakes)
    {
        _commit = reaction;
        _pendingMove = pendingSteer * SteerSpeed;
        _holding = holding;
        var body = view.Runner.Position;
        _start = new Vector2(body.X, body.Y);
        _speed = view.Body.Velocity.Y;
        _drag = view.Body.Drag;
        var brush = view.Brush!.Position;
        _brush = new Vector2(brush.X - body.X, brush.Y - body.Y);
        _powered = view.Runner.Tag == Tags.PoweredPlayer;
        Gather(view);
        var choice = _hazardCount == 0 && _pickupCount == 0 ? (rest, false) : Choose(body.X, rest, greed, brakes);
        // Kept on, what was near would hold its whole scene after the scene is gone.
        Array.Clear(_hazards, 0, _hazardCount);
        Array.Clear(_pickups, 0, _pickupCount);
        return choice;
    }

    private (float TargetX, bool Brake) Choose(float bodyX, float rest, float greed, bool brakes)
    {
        var lane = CourseLayout.PlayerLane;
        var bestX = bodyX;
        var bestBrake = 0f;
        var best = float.MaxValue;
        foreach (var brake in BrakeChoices)
        {
            for (var i = -1; i < Choices; i++)
            {
                var x = i < 0 ? bodyX : lane.MinX + lane.Width * i / (Choices - 1);
                var cost = Rollout(x, brake, rest, greed, out var hit) + 0.02f * MathF.Abs(x - bodyX);
                if (cost < best)
                {
                    (best, bestX, bestBrake) = (cost, x, brake);
                    _bestHits = hit;
                }
            }
            // Braking is only worth weighing when every way through at full speed meets a trap.
            if (!_bestHits || !brakes) break;
        }
        return (bestX, bestBrake > 0f);
    }

    private void Gather(CourseView view)
    {
        var top = _start.Y + 4f;
        var bottom = _start.Y - MaxSpeed * Horizon - 4f;
        _hazardCount = 0;
        foreach (var hazard in view.Hazards)
        {
            if (_hazardCount == MaxNear) break;
            var y = hazard.Position.Y;
            if (y - hazard.Reach > top || y + hazard.Reach < bottom || !hazard.IsLive) continue;
            for (var k = 0; k < Steps; k++) _shapes[_hazardCount, k] = hazard.At((k + 1) * Step);
            _hazards[_hazardCount++] = hazard;
        }
        _paintCount = 0;
        foreach (var box in view.Paint)
            if (_paintCount < MaxNear && box.Centre.Y - box.Half.Y < top && box.Centre.Y + box.Half.Y > bottom) _paint[_paintCount++] = box;
        _pickupCount = 0;
        foreach (var pickup in view.Pickups)
        {
            var y = pickup.Position.Y;
            if (_pickupCount < MaxNear && y < top && y > bottom && pickup.IsLive) _pickups[_pickupCount++] = pickup;
        }
    }

    // The cost, in seconds, of steering for x after braking for the given time.
    private float Rollout(float targetX, float brakeSeconds, float rest, float greed, out bool hit)
    {
        hit = false;
        var p = _start;
        var v = _speed;
        var drag = _drag;
        var cost = 0f;
        var risk = 0f;
        Array.Clear(_taken, 0, _pickupCount);
        for (var k = 0; k < Steps; k++)
        {
            var t = (k + 1) * Step;
            var committed = t <= _commit;
            if (InPaint(p + _brush))
            {
                if (committed ? !_holding : t <= _commit + brakeSeconds) drag = MathF.Min(drag + DragPerSecond * Step, MaxDrag);
                else drag = 0f;
                if (committed) p.X += _pendingMove * Step / _commit;
                else if (drag == 0f) p.X += Math.Clamp(targetX - p.X, -SteerSpeed * Step, SteerSpeed * Step);
            }
            else drag = 0f;
            v = MathF.Max((v - Gravity * Step) / (1f + drag * Step), -MaxSpeed);
            p.Y += v * Step;

            for (var i = 0; i < _hazardCount; i++)
            {
                var hazard = _hazards[i];
                if (_powered && !hazard.HurtsPowered && t < PoweredTrust) continue;
                var gap = Gap(_shapes[i, k], p);
                if (gap < Clearance)
                {
                    hit = true;
                    return cost + risk / Comfort * RiskSeconds + KnockOutSeconds(hazard, p.Y) - p.Y / MaxSpeed;
                }
                risk = MathF.Max(risk, Comfort - gap);
            }
            for (var j = 0; j < _pickupCount; j++)
            {
                if (_taken[j]) continue;
                var pickup = _pickups[j];
                var d = new Vector2(pickup.Position.X, pickup.Position.Y) - p;
                if (MathF.Abs(d.X) > pickup.Half.X + BodyRadius || MathF.Abs(d.Y) > pickup.Half.Y + BodyRadius + BodyHalfLine) continue;
                _taken[j] = true;
                cost -= pickup.TeleportY is { } landing ? (pickup.Position.Y - landing) / MaxSpeed - 2f : greed;
            }
        }
        return cost + risk / Comfort * RiskSeconds - p.Y / MaxSpeed + 0.05f * MathF.Abs(p.X - rest);
    }

    // A knock-out holds the runner about three seconds, and a respawn point above the trap costs the climb back down.
    private static float KnockOutSeconds(Hazard hazard, float y) => 6f + MathF.Max(0f, hazard.RespawnY - y) / 15f;

    private static float Gap(in Hazard.Shape shape, Vector2 p)
    {
        var d = MathF.Min(shape.Distance(p), MathF.Min(shape.Distance(p + new Vector2(0f, BodyHalfLine)), shape.Distance(p - new Vector2(0f, BodyHalfLine))));
        return d - BodyRadius;
    }

    private bool InPaint(Vector2 brush)
    {
        for (var i = 0; i < _paintCount; i++)
            if (_paint[i].Holds(brush, BrushHalf)) return true;
        return false;
    }
}
