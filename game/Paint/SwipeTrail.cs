using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Player;

namespace Brushfall.Game.Paint;

/// <summary>
/// A paint volume: a brush that enters it starts its runner's live trail, the trail follows
/// the brush point every physics step inside, and leaving retires it. It also tells the
/// player's movement that the brush paints, which is what brakes the runner.
/// </summary>
public sealed class SwipeTrail : Component, ILiveTrailFollower
{
    public SceneObject brushPrefab = null!;
    public SceneObject? playerTrail;
    public SceneObject? enemyTrail;
    public SceneObject player = null!;
    public SceneObject playerBot = null!;
    public SceneObject? swiper;
    public SceneObject? swiperBot;

    protected override void OnStart()
    {
        player = Runner.Player.FindRoot()!;
        playerBot = Runner.Bot.FindRoot()!;
        LiveTrailWatch.Of(Engine).Follow(this);
    }

    // Every volume follows the live trails by name from the end of each frame on.
    void ILiveTrailFollower.SeeLiveTrails(SceneObject? player, SceneObject? bot)
    {
        swiper = player;
        swiperBot = bot;
        playerTrail = swiper;
        enemyTrail = swiperBot;
    }

    protected override void OnVolumeEnter(Collider other)
    {
        Log.Line("Trigger Enter");
        // While the player is out of the race neither brush starts a stroke.
        if (!GameManager.instance.isPlayerRunning) return;
        if (other.CompareTag(Tags.BrushPlayer) && swiper == null) CreatePaintTrailForPlayer();
        if (other.CompareTag(Tags.BrushEnemy) && swiperBot == null) CreatePaintTrailForEnemy();
    }

    protected override void OnVolumeStay(Collider other)
    {
        var game = GameManager.instance;
        if (other.CompareTag(Tags.BrushPlayer) && game.isPlayerRunning)
        {
            var controller = FindFirst<PlayerController>()!;
            var movement = FindFirst<PlayerMovement>()!;
            if (!controller.isDead)
            {
                Follow(playerTrail, ObjectNames.BrushPoint);
                movement.isWall = true;
            }
        }
        if (other.CompareTag(Tags.BrushEnemy) && game.isEnemyRunning && !FindFirst<EnemyController>()!.isDead)
            Follow(enemyTrail, ObjectNames.BrushPointEnemy);
    }

    protected override void OnVolumeExit(Collider other)
    {
        Log.Line("Trigger exit");
        var game = GameManager.instance;
        if (game.isPlayerRunning && other.CompareTag(Tags.BrushPlayer))
        {
            if (swiper != null) Rename.Apply(swiper, ObjectNames.PaintPlayer, ObjectNames.OldPaint);
            FindFirst<PlayerMovement>()!.isWall = false;
        }
        if (game.isEnemyRunning && other.CompareTag(Tags.BrushEnemy) && swiperBot != null)
            Rename.Apply(swiperBot, ObjectNames.PaintEnemy, ObjectNames.OldPaintEnemy);
    }

    /// <summary>Hands this volume the trail a colour gate just started for the runner tagged <paramref name="tag"/>.</summary>
    public void ChangeTrail(string tag, SceneObject paintBrush)
    {
        if (Tags.IsPlayer(tag)) playerTrail = paintBrush;
        else if (Tags.IsEnemy(tag)) enemyTrail = paintBrush;
        else return;
        LiveTrailWatch.Of(Engine).Changed(this);
    }

    private void CreatePaintTrailForPlayer()
    {
        playerTrail = CreateTrail(Runner.Player);
        LiveTrailWatch.Of(Engine).Changed(this);
    }

    private void CreatePaintTrailForEnemy()
    {
        enemyTrail = CreateTrail(Runner.Bot);
        LiveTrailWatch.Of(Engine).Changed(this);
    }

    // A volume's stroke is always in the runner's own colour, and so is its brush again.
    private SceneObject CreateTrail(Runner runner)
    {
        var stats = runner.Stats;
        var point = Find(runner.BrushPointName)!;
        stats.ChangeBrushMat();
        return PaintTrails.Start(this, brushPrefab, runner, point.Position, stats.myColor);
    }

    private void Follow(SceneObject? trail, string brushPoint)
    {
        var point = Find(brushPoint)!;
        if (trail != null) trail.Position = point.Position;
    }
}
