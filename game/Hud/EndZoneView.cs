using Brushfall.Game.Player;

namespace Brushfall.Game.Hud;

/// <summary>
/// Once the player's runner is past the finish line, the drawn view eases back to take in the
/// runner and the stage row below it together, as wide as the row slides, and closes in as the
/// runner comes down, so the player sees the row move while hovering and where the runner lands.
/// A narrow window keeps only the row's own width and the runner in sight, and slides with the
/// row where it would leave the picture: taking in its whole slide there leaves the stages too
/// small to read. The foot of the view stays just below the stages, so a tall window's spare
/// height goes above them, round the runner; while a hint card stands at the foot of the screen
/// the stages are kept above it.
/// The win's dance view takes over from it, seen a little higher in a narrow window. Only the
/// picture moves: the camera object follows as it always does.
/// </summary>
public sealed class EndZoneView : Component
{
    private const float EaseSeconds = 0.9f;

    /// <summary>Room kept above the runner's middle for its head and tag.</summary>
    private const float AboveRunner = 3.2f;

    /// <summary>The least height the view takes in, once the runner is down near the stages.</summary>
    private const float LeastSpan = 6f;

    /// <summary>Room kept either side of the runner's middle in a narrow window, for its body and brush.</summary>
    private const float RunnerRoom = 0.8f;

    /// <summary>Room kept at either side of what must stay in sight, as a share of the view's width.</summary>
    private const float SideRoom = 0.05f;

    /// <summary>The most of the screen a foot card may push the stages up by, so the runner keeps room above them.</summary>
    private const float MostFootShare = 0.35f;

    /// <summary>How long the view takes to make room for the foot card, or give it back, all the way.</summary>
    private const float FootEaseSeconds = 0.6f;

    /// <summary>The top of the screen that the race's map and buttons take, kept clear of the runner.</summary>
    private const float HudShare = 0.15f;

    /// <summary>
    /// How much higher a narrow window's win view stands than the dance view: its words stack down
    /// to past the middle of the screen, so the celebrating runner is seen lower, above the buttons.
    /// </summary>
    private const float NarrowDanceLift = 0.8f;

    public PlayerController Player = null!;
    public CameraController Follow = null!;
    public Camera View = null!;

    /// <summary>How the view is turned over the end zone.</summary>
    public Vector3 FrameAngles;

    /// <summary>The middle of the end zone across, and the height below the stages the view reaches down to.</summary>
    public Vector3 ZoneMiddle;
    public float ZoneBottom;

    /// <summary>The stretch across the end zone that must stay in sight: all the row's slide.</summary>
    public (Vector3 From, Vector3 To) RowSpan;

    /// <summary>
    /// The sliding row, half its width with room at its ends, and the depth of its front, where the
    /// blocks and their names are nearest and widest on the screen: what a narrow window keeps in sight.
    /// </summary>
    public SceneObject Row = null!;
    public float RowHalfWidth;
    public float RowFrontZ;

    /// <summary>A card that may stand at the foot of the screen over the end zone (the first race's hint).</summary>
    public UiElement? FootCard;

    private (Vector3 From, Vector3 To)? _raceSpan;
    private float _eased;
    private float _foot;
    private bool _released;

    protected override void OnStart() => _raceSpan = View.KeepInView;

    protected override void OnLateFrame()
    {
        if (!Player.hasReachedGoal) return;
        if (_released || Dancing)
        {
            _released = true;
            View.KeepInView = _raceSpan;
            View.Framing = UiElement.IsNarrow(WindowSize.Of(Input))
                ? new CameraFraming(Follow.Owner.Position + Vector3.UnitY * NarrowDanceLift, Follow.Owner.Rotation, 1f)
                : null;
            return;
        }
        _eased = MathF.Min(1f, _eased + Time.DeltaTime / EaseSeconds);
        var weight = _eased * _eased * (3f - 2f * _eased);
        var rotation = EulerAngles.ToQuaternion(FrameAngles);
        var screen = WindowSize.Of(Input);
        var across = UiElement.IsNarrow(screen) ? RowAndRunner() : RowSpan;
        // The card comes and goes at once when its hint changes or the runner lands: the view glides after it.
        var step = Time.DeltaTime / FootEaseSeconds;
        _foot += Math.Clamp(FootShare(screen) - _foot, -step, step);
        var high = MathF.Max(LeastSpan, Player.Owner.Position.Y + AboveRunner - ZoneBottom) / (1f - HudShare - _foot);
        var wide = (across.To.X - across.From.X) / (1f - 2f * SideRoom);
        var span = MathF.Max(high, wide * screen.Y / screen.X);
        var middle = ZoneMiddle with { Y = ZoneBottom + span * (0.5f - _foot) };
        var distance = span * 0.5f / MathF.Tan(float.DegreesToRadians(View.FieldOfView) * 0.5f);
        View.Framing = new CameraFraming(middle - Vector3.Transform(Vector3.UnitZ, rotation) * distance, rotation, weight);
        View.KeepInView = across;
    }

    /// <summary>How much of the screen's height the foot card covers, as it fades.</summary>
    private float FootShare(Vector2 screen)
    {
        if (FootCard is not { Owner.ActiveInHierarchy: true } card || card.EffectiveAlpha <= 0f) return 0f;
        var top = card.ScreenRect(screen).Position.Y;
        return Math.Clamp(1f - top / screen.Y, 0f, MostFootShare) * card.EffectiveAlpha;
    }

    private (Vector3 From, Vector3 To) RowAndRunner()
    {
        var (row, runner) = (Row.Position.X, Player.Owner.Position.X);
        var from = MathF.Min(row - RowHalfWidth, runner - RunnerRoom);
        var to = MathF.Max(row + RowHalfWidth, runner + RunnerRoom);
        return (ZoneMiddle with { X = from, Z = RowFrontZ }, ZoneMiddle with { X = to, Z = RowFrontZ });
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
