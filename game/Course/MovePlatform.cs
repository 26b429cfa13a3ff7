using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.Game.Course;

/// <summary>
/// A teleport pad: a runner that enters it vanishes in a poof, is put at its side's
/// teleport point, stays hidden and frozen a moment, reappears with another poof and
/// races on. Its live stroke is retired on the way. The motion fields are declared only.
/// </summary>
public sealed class MovePlatform : Component
{
    private const float PlayerHidden = 1.5f;
    private const float PlayerReappear = 0.4f;
    private const float BotDelay = 0.3f;
    private const float BotHidden = 1.5f;
    private const float Settle = 0.3f;
    private const float BotSettle = 0.4f;

    public SceneObject poofObj = null!;
    public float speed;
    public SceneObject teleportPoint = null!;
    public SceneObject enemyTeleportPoint = null!;
    public SceneObject? targetPos;
    public bool isMovingRight;
    public bool isMovingLeft;
    public SceneObject startPos = null!;
    public SceneObject player = null!;
    public SceneObject bot = null!;
    public SceneObject cam = null!;
    public SceneObject? poofEffect;
    public Body? rb;

    protected override void OnStart()
    {
        startPos = Owner;
        cam = FindFirst<Camera>()!.Owner;
        player = Runner.Player.FindRoot()!;
        bot = Runner.Bot.FindRoot()!;
    }

    protected override void OnVolumeEnter(Collider other)
    {
        if (Tags.IsPlayer(other.Tag))
        {
            Spawn(poofObj, player.Position, player.Rotation);
            Runner.Player.IsRunning = false;
            StartSequence(TeleportPlayer());
        }
        if (Tags.IsEnemy(other.Tag))
        {
            Spawn(poofObj, bot.Position, bot.Rotation);
            Runner.Bot.IsRunning = false;
            StartSequence(TeleportEnemy());
        }
    }

    private IEnumerator<Wait> TeleportPlayer() =>
        Teleport(new TeleportSide(Runner.Player, teleportPoint, cam.GetComponent<CameraController>()!, Delay: 0f, PlayerHidden, PlayerReappear, Settle));

    private IEnumerator<Wait> TeleportEnemy() =>
        Teleport(new TeleportSide(Runner.Bot, enemyTeleportPoint, Camera: null, BotDelay, BotHidden, Reappear: 0f, BotSettle));

    /// <summary>
    /// Out of play at once; then hidden and frozen at the point with its stroke retired; then a
    /// poof (and the camera's jump) where it reappears, and it races on.
    /// </summary>
    private IEnumerator<Wait> Teleport(TeleportSide side)
    {
        var (runner, camera) = (side.Runner, side.Camera);
        // What it finds at the entry is what it acts on later.
        var (root, character, trail) = (runner.Root, runner.Character, runner.LiveTrail);
        runner.IsDead = true;
        if (camera != null) camera.isTeleporting = true;
        RaceEvents.Of(Engine).Raise(RaceEventKind.Teleport, runner.Side, this);
        if (side.Delay > 0f) yield return Wait.For(side.Delay);
        Hide(root, side.Point, character);
        if (trail.Exists()) Rename.Apply(trail, runner.LiveTrailName, ObjectNames.UsedPaint);
        yield return Wait.For(side.Hidden);
        camera?.MoveCamera();
        Spawn(poofObj, root.Position, root.Rotation);
        RaceEvents.Of(Engine).Raise(RaceEventKind.Reappeared, runner.Side, this);
        if (side.Reappear > 0f) yield return Wait.For(side.Reappear);
        character.SetActive(true);
        // The body this platform froze last, which may be the other runner's: their own controllers make up for it.
        rb!.IsKinematic = false;
        runner.IsDead = false;
        runner.IsRunning = true;
        if (camera != null) camera.isTeleporting = false;
        yield return Wait.For(side.Settle);
    }

    /// <summary>Puts the runner (and the poof) at the point, frozen, with its character hidden.</summary>
    private void Hide(SceneObject runner, SceneObject point, SceneObject character)
    {
        runner.Position = point.Position;
        poofObj.Position = point.Position;
        rb = runner.GetComponent<Body>()!;
        rb.IsKinematic = true;
        character.SetActive(false);
    }

    /// <summary>For scene events: the teleport without the first poof or the race flag cleared.</summary>
    private void WarpPlayer() => StartSequence(TeleportPlayer());

    private void WarpEnemy() => StartSequence(TeleportEnemy());
}
