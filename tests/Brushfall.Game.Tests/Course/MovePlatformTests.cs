/*
 * Follows a runner through the teleport pad: it stops and counts as dead at the touch, is hidden
 * and moved to its landing, then shown again and set racing, with its own delays for player and
 * bot. Enter brings pad and runner together and ticks once; RunFor then moves to a chosen moment,
 * where the state is read. The camera and the paint trail are checked along the way. The warps
 * skip Enter and are scheduled on the pad by name.
 */
using Brushfall.Game.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Course;

public class MovePlatformTests
{
    private const float LandingY = -60f;
    private static readonly Vector3 Below = new(0f, -3f, 0f);

    private readonly CourseScene _scene = new();
    private readonly MovePlatform _pad;

    public MovePlatformTests()
    {
        // The race has to run and both lanes need a live trail before the pad is touched, since
        // the tests read the race flag and the trail's name.
        _scene.Race();
        _scene.PaintBothLanes();
        _pad = _scene.Add<MovePlatform>(new PlatformData(CourseScene.PlayerAt + Below, LandingY));
        _scene.Tick(2);
    }

    private static Vector3 Landing(bool bot) => bot ? CourseLayout.BotPlace(LandingY) : CourseLayout.PlayerPlace(LandingY);

    private List<SceneObject> Poofs => _scene.Named("Poof(Clone)");

    /// <summary>
    /// The tag is set and the pad moved to the runner's lane before the runner arrives, so that the
    /// contact in the tick already sees both. The pad is built under the player, so the bot's cases
    /// depend on that move.
    /// </summary>
    private void Enter(bool bot, string tag)
    {
        _scene.Runner(bot).Tag = tag;
        _pad.Owner.Position = CourseScene.Start(bot) + Below;
        _scene.Put(bot, CourseScene.Start(bot) + Below);
        _scene.Tick();
    }

    // moment: (hidden at its landing, shown again) for each side.
    [Theory]
    [InlineData(false, false, 0.1f, true, false)]
    [InlineData(false, false, 1.85f, true, false)]
    [InlineData(false, false, 1.95f, true, true)]
    [InlineData(true, false, 0.25f, false, false)]
    [InlineData(true, false, 0.35f, true, false)]
    [InlineData(true, false, 1.75f, true, false)]
    [InlineData(true, false, 1.85f, true, true)]
    [InlineData(false, true, 1f, true, false)]
    [InlineData(true, true, 1f, true, false)]
    public void A_runner_vanishes_to_its_landing_and_races_on_after_its_side_s_delay(bool bot, bool powered, float at, bool landed, bool back)
    {
        var tag = powered ? CourseScene.PoweredTag(bot) : CourseScene.PlainTag(bot);
        // Kept from before the touch, because landing renames the trail and a later lookup by its
        // live name would not find it.
        var trail = _scene.Live(bot)!;

        Enter(bot, tag);
        Assert.False(_scene.IsRunning(bot));
        Assert.True(_scene.IsDead(bot));
        _scene.RunFor(at);

        // The rows bracket each change: the player has landed by 0.1 seconds and is back between
        // 1.85 and 1.95; the bot lands between 0.25 and 0.35 and is back between 1.75 and 1.85.
        Assert.Equal(landed, _scene.Runner(bot).Position == Landing(bot));
        Assert.Equal(landed ? ObjectNames.UsedPaint : CourseScene.LiveName(bot), trail.Name);
        // The character is hidden only between landing and return. The bot at 0.25 seconds is
        // still visible, at 0.35 hidden, at 1.85 visible again.
        Assert.Equal(!landed || back, _scene.Character(bot).ActiveSelf);
        Assert.Equal(back, _scene.IsRunning(bot));
        Assert.Equal(back, !_scene.IsDead(bot));
        // The body stays kinematic until the return, so physics does not move the runner while it
        // waits.
        Assert.Equal(!back, _scene.Body(bot).IsKinematic);
        Assert.Equal(tag, _scene.Runner(bot).Tag);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_live_trail_the_teleport_runs_the_same_and_renames_nothing(bool bot)
    {
        // Any other name hides the stroke from a search for the live trail.
        _scene.Live(bot)!.Name = "Stroke";

        Enter(bot, CourseScene.PlainTag(bot));
        _scene.RunFor(2.3f);

        // At 2.3 seconds the runner has been racing again for a while, so its height is compared
        // only to within half a unit.
        Assert.Equal(Landing(bot).Y, _scene.Runner(bot).Position.Y, 0.5f);
        Assert.True(_scene.IsRunning(bot) && _scene.Character(bot).ActiveSelf);
        Assert.Empty(_scene.Named(ObjectNames.UsedPaint));
        Assert.Single(_scene.Named("Stroke"));
    }

    [Fact]
    public void The_camera_holds_while_the_player_is_away_then_jumps_once_and_follows_again()
    {
        var camera = _scene.Camera.Owner;
        Enter(false, Tags.Player);
        var held = camera.Position;
        Assert.Equal(CourseScene.PlayerAt + Below, Assert.Single(Poofs).Position);

        // The camera is still at 1.45 seconds and has jumped by 1.55, while the player is back
        // only after 1.85. The teleporting flag outlasts the jump and is clear by 1.95.
        _scene.RunFor(1.45f);
        Assert.Equal(held, camera.Position);
        _scene.RunFor(0.1f);
        Assert.Equal(LandingY + _scene.Camera.offset.Y, camera.Position.Y);
        Assert.Contains(Poofs, poof => poof.Position == Landing(false));
        Assert.True(_scene.Camera.isTeleporting);
        _scene.RunFor(0.4f);

        Assert.False(_scene.Camera.isTeleporting);
    }

    [Fact]
    public void A_brush_passes_through()
    {
        _scene.Player.GetComponent<Engine.Physics.CapsuleCollider>()!.Enabled = false;

        Enter(false, Tags.Player);

        Assert.True(_scene.Game.isPlayerRunning);
        Assert.Empty(Poofs);
    }

    // The warps are for scene events, which call them by name: the teleport without the first poof, the race flag left as it was.
    [Theory]
    [InlineData(false, "WarpPlayer")]
    [InlineData(true, "WarpEnemy")]
    public void A_warp_called_by_name_teleports_without_the_first_poof_and_leaves_the_race_flag(bool bot, string warp)
    {
        // The method is found by its name as a string, so renaming it in code breaks such calls
        // without a compile error.
        _pad.Schedule(warp, 0f);
        _scene.Tick();

        Assert.True(_scene.IsDead(bot));
        // The warp must touch its own side alone.
        Assert.False(_scene.IsDead(!bot));
        Assert.True(_scene.IsRunning(bot));
        Assert.Empty(Poofs);
        _scene.RunFor(1f);
        Assert.Equal(Landing(bot), _scene.Runner(bot).Position);
        Assert.False(_scene.Character(bot).ActiveSelf);

        // Brings the total to 2.3 seconds, past the return of either side.
        _scene.RunFor(1.3f);
        Assert.False(_scene.IsDead(bot));
        Assert.True(_scene.IsRunning(bot) && _scene.Character(bot).ActiveSelf);
    }
}
