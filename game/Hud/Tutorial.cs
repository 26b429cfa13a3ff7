using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Hud;

/// <summary>
/// The first race's hints. One at a time, each comes up when the player needs it and goes
/// once it has been done or its moment has passed: hold at the start, steer and brake over
/// paint, then a gate, a booster and a trap as each comes near, and the drop in the end zone. It only reads the race and
/// draws, so a race plays the same with it or without it. When the race ends it is marked as
/// seen ("kTutorialDone"), so it does not come again unless asked for; a race lost before the
/// finish never came to the drop, so the next race teaches again.
/// </summary>
public sealed class Tutorial : Component
{
    private const float HoldToLearn = 1f;
    private const float SteerToLearn = 1.2f;
    private const float BrakeToLearn = 0.6f;

    /// <summary>How many stretches of paint the steering and braking hints come up in, at most.</summary>
    private const int PaintChances = 3;

    /// <summary>How far below the runner a gate, booster or trap is pointed out.</summary>
    private const float Lead = 24f;

    /// <summary>How far above the finish line the end zone's hint comes up: a second and more of a fast fall, time to read it and let go.</summary>
    private const float EndLead = 30f;

    private const float FadeSeconds = 0.25f;
    private const float PauseSeconds = 0.5f;

    private static readonly Hint[] Hints =
    [
        new("Hold to fall fast", "Keep the mouse button, or Space, held down", new Sprite("hint_press")),
        new("Drag to steer", "Slide as you hold, or use the arrow keys", new Sprite("hint_drag")),
        new("Let go over paint to brake", "Your brush drags and paints your colour", new Sprite("hint_lift")),
        new("Gates recolour your brush", "Fly through one to paint in its colour", new Sprite("hint_gate")),
        new("Boosters speed you up", "Steer into one for a burst of speed", new Sprite("hint_booster")),
        new("Traps knock you out", "Steer round them, or power up and smash them", new Sprite("hint_trap")),
        new("Let go to hover, touch to drop", "Land on a stage: the narrower, the better", new Sprite("hint_press")),
    ];

    public PlayerController Player = null!;
    public PlayerMovement Movement = null!;
    public float FinishY;
    public SceneObject[] Gates = [];
    public SceneObject[] Boosters = [];
    public SceneObject[] Traps = [];
    public PanelGroup Card = null!;
    public TextLabel Caption = null!;
    public TextLabel Detail = null!;
    public Image Picture = null!;

    /// <summary>Points down at the gate, booster or trap a hint is about.</summary>
    public Image Pointer = null!;

    /// <summary>The rival's tag, put away while a hint shows, since both live near the screen's foot.</summary>
    public SceneObject? RivalMarker;

    private readonly bool[] _done = new bool[Hints.Length];
    private TutorialStep? _showing;
    private SceneObject? _target;
    private float _learnt;
    private float _shown;
    private float _away = PauseSeconds;
    private float _lastX;
    private readonly int[] _chances = new int[Hints.Length];
    private Vector2 _pictureAt;
    private Vector2? _narrowPictureAt;
    private bool _lost;

    /// <summary>The hint on show, if any.</summary>
    public TutorialStep? Showing => _showing;

    /// <summary>Whether <paramref name="step"/> has been done, or its moment has passed.</summary>
    public bool IsDone(TutorialStep step) => _done[(int)step];

    protected override void OnCreate() => RaceEvents.Of(Engine).Raised += OnRaceEvent;

    // Coming to rest on any stage, the loser's too, ends the hints, and so do the win and lose screens.
    private void OnRaceEvent(RaceEvent e)
    {
        _lost |= e.Kind == RaceEventKind.Lost;
        if (e.Kind is RaceEventKind.Landed or RaceEventKind.Won or RaceEventKind.Lost && Owner.ActiveSelf) Finish();
    }

    protected override void OnStart()
    {
        (_pictureAt, _narrowPictureAt) = (Picture.Offset, Picture.NarrowOffset);
        Card.Alpha = 0f;
        Pointer.Owner.SetActive(false);
    }

    protected override void OnFrame()
    {
        var game = GameManager.instance;
        if (game.isGameFinish || Player.finalStop || Array.TrueForAll(_done, d => d))
        {
            Finish();
            return;
        }
        var dt = Time.DeltaTime;
        var y = Player.Owner.Position.Y;
        var x = Player.Owner.Position.X;
        if (game.isPlayerRunning || Player.hasReachedGoal)
        {
            if (_showing is { } step) Follow(step, y, x, dt);
            else if (((_away += dt) >= PauseSeconds || NearTheEnd(y)) && Next(y) is { } next) Show(next);
        }
        _lastX = x;
        Animate(dt);
    }

    private void Follow(TutorialStep step, float y, float x, float dt)
    {
        _shown += dt;
        var touching = Input.TouchCount > 0;
        if (step != TutorialStep.EndZone && NearTheEnd(y))
        {
            // The drop matters more than anything left to point out.
            Close(done: true);
            Show(TutorialStep.EndZone);
            return;
        }
        if (step is TutorialStep.Steer or TutorialStep.Brake && Ahead(TutorialStep.Trap, Traps, y) is { } trap)
        {
            // A trap on its way matters more than a lesson the next paint can give again.
            var near = _target;
            Close(done: false);
            _target = near;
            Show(trap);
            return;
        }
        switch (step)
        {
            case TutorialStep.Hold when touching:
                _learnt += dt;
                if (_learnt >= HoldToLearn) Close(done: true);
                break;
            // Steering and braking only work over paint: out of it unlearnt, the hint comes again at the next paint, a few times.
            case TutorialStep.Steer or TutorialStep.Brake:
                if (step == TutorialStep.Steer && touching) _learnt += MathF.Abs(x - _lastX);
                if (step == TutorialStep.Brake && !touching && Movement.isWall) _learnt += dt;
                if (_learnt >= (step == TutorialStep.Steer ? SteerToLearn : BrakeToLearn)) Close(done: true);
                else if (!Movement.isWall && _shown > PauseSeconds) Close(done: ++_chances[(int)step] >= PaintChances);
                break;
            case TutorialStep.Gate or TutorialStep.Booster or TutorialStep.Trap:
                var target = _target;
                if (target == null || target.IsDestroyed || !target.ActiveInHierarchy || target.Position.Y > y + 1f ||
                    (step == TutorialStep.Trap && Player.isDead))
                    Close(done: true);
                break;
        }
    }

    private bool NearTheEnd(float y) => Player.hasReachedGoal || y < FinishY + EndLead;

    private TutorialStep? Next(float y)
    {
        if (NearTheEnd(y)) return _done[(int)TutorialStep.EndZone] ? null : TutorialStep.EndZone;
        if (!_done[(int)TutorialStep.Hold]) return TutorialStep.Hold;
        if (!_done[(int)TutorialStep.Steer]) return Movement.isWall ? TutorialStep.Steer : null;
        if (!_done[(int)TutorialStep.Brake] && Movement.isWall && Input.TouchCount > 0) return TutorialStep.Brake;
        return Ahead(TutorialStep.Gate, Gates, y) ?? Ahead(TutorialStep.Booster, Boosters, y) ?? Ahead(TutorialStep.Trap, Traps, y);
    }

    // The nearest of objects still below the runner and within the lead, for a step not yet done.
    private TutorialStep? Ahead(TutorialStep step, SceneObject[] objects, float y)
    {
        if (_done[(int)step]) return null;
        SceneObject? nearest = null;
        foreach (var o in objects)
        {
            if (o.IsDestroyed || !o.ActiveInHierarchy) continue;
            var below = y - o.Position.Y;
            if (below > 0.3f && below < Lead && (nearest == null || o.Position.Y > nearest.Position.Y)) nearest = o;
        }
        if (nearest == null) return null;
        _target = nearest;
        return step;
    }

    private void Show(TutorialStep step)
    {
        var hint = Hints[(int)step];
        _showing = step;
        _learnt = 0f;
        _shown = 0f;
        Caption.Text = hint.Caption;
        Detail.Text = hint.Detail;
        Picture.Sprite = hint.Picture;
        var pointing = step is TutorialStep.Gate or TutorialStep.Booster or TutorialStep.Trap;
        if (pointing) Pointer.WorldAnchor = _target;
        Pointer.Owner.SetActive(pointing);
        RivalMarker?.SetActive(false);
    }

    private void Close(bool done)
    {
        if (_showing is { } step && done) _done[(int)step] = true;
        _showing = null;
        _target = null;
        _away = 0f;
        Pointer.Owner.SetActive(false);
    }

    // The card fades in and out; the pictures move as the hand would.
    private void Animate(float dt)
    {
        var shown = _showing != null;
        Card.Alpha = Math.Clamp(Card.Alpha + (shown ? dt : -dt) / FadeSeconds, 0f, 1f);
        if (!shown && Card.Alpha == 0f && RivalMarker is { ActiveSelf: false } marker) marker.SetActive(true);
        var t = (float)Time.Now;
        var move = _showing switch
        {
            TutorialStep.Steer => new Vector2(28f * MathF.Sin(t * 3f), 0f),
            TutorialStep.Brake => new Vector2(0f, -14f * (t * 1.2f % 1f)),
            _ => new Vector2(0f, 5f * MathF.Sin(t * 6f)),
        };
        Picture.Offset = _pictureAt + move;
        Picture.NarrowOffset = _narrowPictureAt + move;
        Pointer.WorldOffset = new Vector3(0f, 2f + 0.3f * MathF.Sin(t * 6f), 0f);
    }

    private void Finish()
    {
        if (!_lost) Prefs.SetInt(PrefKeys.TutorialDone, 1);
        RivalMarker?.SetActive(true);
        Owner.SetActive(false);
    }

    private sealed record Hint(string Caption, string Detail, Sprite Picture);
}
