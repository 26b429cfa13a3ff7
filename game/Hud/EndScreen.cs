using System.Globalization;
using Brushfall.Game.Flow;

namespace Brushfall.Game.Hud;

/// <summary>
/// Fills the win and lose screens from what happened in the race. The win keeps the level's
/// records the moment it is won and shows the race's time against the level's best; the loss
/// says how far behind the rival the player was when it finished and how far the player got.
/// Either way the race's restart button goes once the race is decided, since the screen has its own.
/// </summary>
public sealed class EndScreen : Component
{
    public int Level;

    /// <summary>Heights of the player's start and of the finish line, to measure how far the player got.</summary>
    public float StartY;
    public float LineY;

    public SceneObject Restart = null!;

    public TextLabel WinTime = null!;
    public TextLabel WinBestRank = null!;
    public TextLabel WinBestTime = null!;
    public SceneObject NewBest = null!;

    /// <summary>The ghost raced, and the line that says how you finished against it.</summary>
    public RaceGhost Ghost = null!;
    public TextLabel WinGhost = null!;
    public ParticleEffect[] Confetti = [];

    public TextLabel LoseGap = null!;
    public TextLabel LoseProgress = null!;
    public Slider ProgressBar = null!;

    /// <summary>What the last win did to the level's records; null until the level is won.</summary>
    public WinRecords? Records;

    /// <summary>Seconds behind past which a number says nothing more than "long".</summary>
    private const double LongWay = 60d;

    private double _started = double.NaN;
    private double _playerFinished = double.NaN;
    private bool _arrived;
    private bool _ghostTold = true;
    private float _confettiIn = -1f;
    private int _bursts;

    protected override void OnCreate() => RaceEvents.Of(Engine).Raised += Hear;

    private void Hear(RaceEvent e)
    {
        switch (e.Kind)
        {
            case RaceEventKind.Started:
                _started = e.Time;
                break;
            case RaceEventKind.Arrived when !_arrived:
                _arrived = true;
                if (e.Side == RunnerSide.Player) _playerFinished = e.Time - _started;
                else ShowBehind(e.Time - _started);
                break;
            // The race is decided from the rank's showing on: the close-up of the win has nothing to restart.
            case RaceEventKind.RankShown or RaceEventKind.Lost:
                Restart.SetActive(false);
                break;
            case RaceEventKind.Won:
                ShowWin(RaceEvents.Of(Engine).Outcome!);
                break;
        }
    }

    private void ShowWin(RaceOutcome outcome)
    {
        var seconds = (float)_playerFinished;
        Records = new LevelRecords(Prefs).KeepWin(Level, outcome.Rank, seconds);
        WinTime.Text = "Time " + RaceClock.Format(seconds);
        WinBestRank.Text = Records.BestRank is { } rank ? "\u2605 " + rank : "No rank yet";
        WinBestTime.Text = Records.BestTime is { } best ? RaceClock.Format(best) : "";
        NewBest.SetActive(Records.NewBest);
        _confettiIn = 0f;
        _ghostTold = false;
        TellGhost();
    }

    // The ghost's own time may be worked out a moment after the win; the line waits for it.
    private void TellGhost()
    {
        if (!Ghost.Racing)
        {
            _ghostTold = true;
            return;
        }
        if (Ghost.FinishSeconds is not { } ghostSeconds) return;
        WinGhost.Text = RaceGhost.Against((float)_playerFinished, ghostSeconds);
        _ghostTold = true;
    }

    // The player is held where it was when the rival crossed, so its pace so far tells how much longer it needed.
    private void ShowBehind(double rivalSeconds)
    {
        var y = Runner.Player.Root.Position.Y;
        var covered = StartY - y;
        var course = StartY - LineY;
        var share = course > 0f ? Math.Clamp(covered / course, 0f, 1f) : 0f;
        ProgressBar.Value = share;
        LoseProgress.Text = "You got " + (share * 100f).ToString("0", CultureInfo.InvariantCulture) + "% of the way";
        var pace = rivalSeconds > 0 ? covered / rivalSeconds : 0;
        var behind = pace > 0.01 ? (y - LineY) / pace : double.PositiveInfinity;
        LoseGap.Text = behind < LongWay ? RaceClock.Format(behind) + " before you" : "long before you";
    }

    // A few bursts over the celebrating runner, one side after the other.
    protected override void OnFrame()
    {
        if (!_ghostTold) TellGhost();
        if (_confettiIn < 0f || Confetti.Length == 0) return;
        _confettiIn -= Time.DeltaTime;
        if (_confettiIn > 0f) return;
        var burst = Confetti[_bursts % Confetti.Length];
        var side = _bursts % 2 == 0 ? -1f : 1f;
        burst.Owner.Position = Runner.Player.Root.Position + new Vector3(side * 1.5f, 0.2f, -0.6f);
        burst.Play();
        _bursts++;
        _confettiIn = _bursts < 6 ? 0.7f : -1f;
    }
}
