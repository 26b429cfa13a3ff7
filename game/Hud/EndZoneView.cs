using Brushfall.Game.Player;

namespace Brushfall.Game.Hud;

/// <summary>
/// Once the player's runner is past the finish line, the drawn view eases back to take in the
/// runner and the stage row below it together, as wide as the row slides, and closes in as the
/// runner comes down, so the player sees the row move while hovering and where the runner lands.
/// The win's dance view takes over from it. Only the picture moves: the camera object follows
/// as it always does.
/// </summary>
public sealed class EndZoneView : Component
{
    private const float EaseSeconds = 0.9f;

    /// <summary>Room kept above the runner's middle for its head and tag.</summary>
    private const float AboveRunner = 3.2f;

    /// <summary>The least height the view takes in, once the runner is down near the stages.</summary>
    private const float LeastSpan = 6f;

    public PlayerController Player = null!;
    public CameraController Follow = null!;
    public Camera View = null!;

    /// <summary>How the view is turned over the end zone.</summary>
    public Vector3 FrameAngles;

    /// <summary>The middle of the end zone across, and the height below the stages the view reaches down to.</summary>
    public Vector3 ZoneMiddle;
    public float ZoneBottom;

    /// <summary>The stretch across the end zone that must stay in sight, however narrow the window.</summary>
    public (Vector3 From, Vector3 To) RowSpan;

    private (Vector3 From, Vector3 To)? _raceSpan;
    private float _eased;
    private bool _released;

    protected override void OnStart() => _raceSpan = View.KeepInView;

    protected override void OnLateFrame()
    {
        if (_released || !Player.hasReachedGoal) return;
        if (Dancing)
        {
            _released = true;
            View.Framing = null;
            View.KeepInView = _raceSpan;
            return;
        }
        _eased = MathF.Min(1f, _eased + Time.DeltaTime / EaseSeconds);
        var weight = _eased * _eased * (3f - 2f * _eased);
        var rotation = EulerAngles.ToQuaternion(FrameAngles);
        var span = MathF.Max(LeastSpan, Player.Owner.Position.Y + AboveRunner - ZoneBottom);
        var middle = ZoneMiddle with { Y = ZoneBottom + span * 0.5f };
        var distance = span * 0.5f / MathF.Tan(float.DegreesToRadians(View.FieldOfView) * 0.5f);
        View.Framing = new CameraFraming(middle - Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation, weight);
        View.KeepInView = RowSpan;
    }

    // The dance view leaves the camera at its own sideways and forward place for good.
    private bool Dancing
    {
        get
        {
            var (camera, dance) = (Follow.Owner.Position, Follow.danceView.Position);
            return camera.X == dance.X && camera.Z == dance.Z;
        }
    }
}
