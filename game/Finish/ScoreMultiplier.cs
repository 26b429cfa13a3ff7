using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>
/// One score stage. When the player's runner has come to rest with its brush in this
/// stage's volume, the stage writes its rank, glides its block and the runner, turns the
/// runner to face back, lets it celebrate and ends the race.
/// </summary>
public sealed class ScoreMultiplier : Component
{
    private const float GlideStep = 0.1f;

    /// <summary>The depth the runner glides towards, off the wall.</summary>
    private const float GlideZ = -32f;

    private static readonly Vector3 FacingBack = new(0f, 180f, 0f);

    public string rank = "";
    public SceneObject mesh = null!;
    public SceneObject target = null!;
    public SceneObject stagePoint = null!;
    public PlayerController player = null!;
    public GameController gameController = null!;
    public bool hasEnteredBox;

    protected override void OnStart()
    {
        gameController = Find(ObjectNames.GameController)!.GetComponent<GameController>()!;
        player = Runner.Player.PlayerControl!;
    }

    protected override void OnVolumeEnter(Collider other) => hasEnteredBox = true;

    protected override void OnVolumeExit(Collider other) => hasEnteredBox = false;

    protected override void OnVolumeStay(Collider other)
    {
        if (!other.CompareTag(Tags.BrushPlayer) || !player.finalStop) return;
        Log.Line("Box: " + rank);
        gameController.rank = rank;
        if (hasEnteredBox) StartSequence(nameof(MoveBlockForward));
    }

    private IEnumerator<Wait> MoveBlockForward()
    {
        var runner = Runner.Player.Root;
        player.StopPlayer();
        Runner.Player.IsRunning = false;
        yield return Wait.For(0.5f);

        mesh.Position = Towards.Glide(mesh.Position, target.Position, GlideStep);
        var p = runner.Position;
        runner.Position = Towards.Glide(p, p with { Z = GlideZ }, GlideStep);
        yield return Wait.For(2f);

        runner.EulerAnglesWorld = FacingBack;
        runner.Position = stagePoint.Position;
        player.Celebrate();
        gameController.GameFinish();
        Owner.Parent!.SetActive(false);
    }
}
