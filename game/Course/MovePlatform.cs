using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;
using Brushfall.Game.Player;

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
        player = Find(ObjectNames.Player)!;
        bot = Find(ObjectNames.Bot)!;
    }

    protected override void OnVolumeEnter(Collider other)
    {
        if (Tags.IsPlayer(other.Tag))
        {
            Spawn(poofObj, player.Position, player.Rotation);
            GameManager.instance.isPlayerRunning = false;
            StartSequence(TeleportPlayer());
        }
        if (Tags.IsEnemy(other.Tag))
        {
            Spawn(poofObj, bot.Position, bot.Rotation);
            GameManager.instance.isEnemyRunning = false;
            StartSequence(TeleportEnemy());
        }
    }

    private IEnumerator<Wait> TeleportPlayer()
    {
        var camera = cam.GetComponent<CameraController>()!;
        var trail = Find(ObjectNames.PaintPlayer);
        var character = player.GetChild(2);
        var controller = player.GetComponent<PlayerController>()!;
        controller.isDead = true;
        camera.isTeleporting = true;
        Hide(player, teleportPoint, character);
        if (trail != null) Rename.Apply(trail, ObjectNames.PaintPlayer, ObjectNames.UsedPaint);
        yield return Wait.For(PlayerHidden);
        camera.MoveCamera();
        Spawn(poofObj, player.Position, player.Rotation);
        yield return Wait.For(PlayerReappear);
        character.SetActive(true);
        rb!.IsKinematic = false;
        controller.isDead = false;
        GameManager.instance.isPlayerRunning = true;
        camera.isTeleporting = false;
        yield return Wait.For(Settle);
    }

    private IEnumerator<Wait> TeleportEnemy()
    {
        var character = bot.GetChild(2);
        var trail = Find(ObjectNames.PaintEnemy);
        var controller = bot.GetComponent<EnemyController>()!;
        controller.isDead = true;
        yield return Wait.For(BotDelay);
        Hide(bot, enemyTeleportPoint, character);
        if (trail.Exists()) Rename.Apply(trail, ObjectNames.PaintEnemy, ObjectNames.UsedPaint);
        yield return Wait.For(BotHidden);
        Spawn(poofObj, bot.Position, bot.Rotation);
        character.SetActive(true);
        rb!.IsKinematic = false;
        controller.isDead = false;
        GameManager.instance.isEnemyRunning = true;
        yield return Wait.For(BotSettle);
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
