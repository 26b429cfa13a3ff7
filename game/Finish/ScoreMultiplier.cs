using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>
/// One score stage. When the player's runner has come to rest with its brush in this
/// stage's volume, the stage writes its rank, glides its block with the runner on it, turns
/// the runner to face back, lets it celebrate and ends the race. A brush across two stages
/// is taken by one, the first to have it, and the other leaves the race alone.
/// </summary>
public sealed class ScoreMultiplier : Component
{
    private const float GlideStep = 0.1f;

    private static readonly Vector3 FacingBack = new(0f, 180f, 0f);

    public string rank = "";
    public SceneObject mesh = null!;
    public SceneObject target = null!;
    public SceneObject stagePoint = null!;
    public PlayerController player = null!;
    public GameController gameController = null!;
    public bool hasEnteredBox;

    /// <summary>This stage has taken the resting runner; no other stage of its row will.</summary>
    public bool hasTakenRunner;

    protected override void OnStart()
    {
        gameController = Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
        player = Runner.Player.PlayerControl!;
    }

    protected override void OnVolumeEnter(Collider other) => hasEnteredBox = true;

    protected override void OnVolumeExit(Collider other) => hasEnteredBox = false;

    protected override void OnVolumeStay(Collider other)
    {
        if (!other.CompareTag(Tags.BrushPlayer) || !player.finalStop || TakenByAnother()) return;
        hasTakenRunner = true;
        Log.Line("Box: " + rank);
        gameController.rank = rank;
        if (hasEnteredBox) StartSequence(nameof(MoveBlockForward));
    }

    private IEnumerator<Wait> MoveBlockForward()
    {
        var runner = Runner.Player.Root;
        RaceEvents.Of(Engine).RaiseOnce(RaceEventKind.Landed, RunnerSide.Player, this);
        player.StopPlayer();
        Runner.Player.IsRunning = false;
        yield return Wait.For(0.5f);

        // The runner rides its block, so it stays on the stage it came to rest on.
        var from = mesh.Position;
        mesh.Position = Towards.Glide(from, target.Position, GlideStep);
        runner.Position += mesh.Position - from;
        yield return Wait.For(2f);

        runner.EulerAnglesWorld = FacingBack;
        runner.Position = stagePoint.Position;
        player.Celebrate();
        gameController.GameFinish();
        Owner.Parent!.SetActive(false);
    }

    // Otherwise both stages under a brush that rests across them write their rank, and the race
    // could end on one with the rank of the other.
    private bool TakenByAnother()
    {
        if (Owner.Parent is not { } row) return false;
        for (var i = 0; i < row.ChildCount; i++)
            if (row.GetChild(i).GetComponent<ScoreMultiplier>() is { hasTakenRunner: true } stage && stage != this) return true;
        return false;
    }
}
