using Brushfall.Game.Content.Runners;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Finish;

/// <summary>
/// The line across both lanes: every crossing is placed in the race controller's arrivals,
/// confetti goes off and the finish box slides out. The first arrival decides: the player
/// first runs on over the score stages, anything else ends the race at once.
/// </summary>
public sealed class FinishLine : Component
{
    private const float BoxStep = 0.1f;

    public List<ParticleEffect> confetti = [];
    public GameController gameController = null!;
    public SceneObject mesh = null!;
    public SceneObject target = null!;
    public PlayerController player = null!;
    public SceneObject _player = null!;
    private SceneObject? goalCollider;
    public bool moveBox;

    protected override void OnStart() =>
        gameController = Find(ObjectNames.GameController)!.GetComponent<GameController>()!;

    protected override void OnVolumeEnter(Collider other)
    {
        moveBox = true;
        var arrival = other.Owner;
        gameController.PlaceRunner(arrival);
        if (Runner.Tagged(arrival.Tag) is { } runner) RaceEvents.Of(Engine).Raise(RaceEventKind.Arrived, runner.Side, this);
        Log.Line(arrival.Name);
        for (var i = 0; i < confetti.Count - 1; i++) confetti[i].Play();

        var first = gameController.GetPlacement()[0];
        if (Tags.IsPlayer(first.Tag))
        {
            Runner.Bot.IsRunning = false;
            player.hasReachedGoal = true;
            goalCollider = Runner.Player.Character.GetChild(RunnerSlots.Hitbox);
            goalCollider.GetComponent<Collider>()!.Enabled = false;
        }
        else
        {
            GameManager.instance.isGameFinish = true;
            gameController.GameFinish();
        }
    }

    protected override void OnPhysicsStep()
    {
        if (moveBox) mesh.Position = Towards.Glide(mesh.Position, target.Position, BoxStep);
    }
}
