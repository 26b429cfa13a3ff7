using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>
/// The loser stage below the score stages: it catches the player's runner by its brush,
/// hangs it still, then a second later takes its stroke away, stands it on the stage
/// facing back to celebrate and ends the race.
/// </summary>
public sealed class PlayerStage : Component
{
    private static readonly Vector3 FacingBack = new(0f, 180f, 0f);

    public SceneObject target = null!;
    public PlayerController player = null!;
    public GameController gameController = null!;

    protected override void OnStart()
    {
        gameController = Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
        player = Runner.Player.PlayerControl!;
    }

    protected override void OnVolumeEnter(Collider other)
    {
        if (!other.CompareTag(Tags.BrushPlayer)) return;
        var body = Runner.Player.Body;
        body.UseGravity = false;
        body.IsKinematic = true;
        RaceEvents.Of(Engine).RaiseOnce(RaceEventKind.Landed, RunnerSide.Player, this);
        StartSequence(nameof(LoserPainter));
    }

    private IEnumerator<Wait> LoserPainter()
    {
        yield return Wait.For(1f);
        var runner = Runner.Player.Root;
        if (Runner.Player.LiveTrail is { } trail) Destroy(trail);
        Runner.Player.IsRunning = false;
        runner.EulerAnglesWorld = FacingBack;
        runner.Position = target.Position;
        player.Celebrate();
        gameController.GameFinish();
    }
}
