/*
 * Runs a spring trap against the player or the bot on a course scene and follows the stun from the
 * touch to the runner's release. A test places the trap under a runner's start with Place, moves
 * that runner into it with Touch, then lets scene time run and reads flags, paint and effects.
 * Where a test needs a race or paint, it sets them up before the touch, because Touch itself runs
 * the tick in which the stun begins. xUnit builds the class anew for each case, so no scene is
 * carried over.
 */
using Brushfall.Engine.Particles;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Traps;

public class SpringTrapTests
{
    private const float RespawnY = -40f;
    private static readonly Vector3 Below = new(0f, -2.5f, 0f);

    private readonly CourseScene _scene = new();

    private SpringTrap Place(bool bot) => _scene.Add<SpringTrap>(new SpringTrapData(CourseScene.Start(bot) + Below, RespawnY));

    /// <summary>
    /// Puts the runner 2 units below its start (0.8 of 2.5), half a unit above the trap's place,
    /// and ticks once so that the contact has been handled before the caller asserts.
    /// </summary>
    private void Touch(bool bot)
    {
        _scene.Put(bot, CourseScene.Start(bot) + Below * 0.8f);
        _scene.Tick();
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_stunned_runner_leaves_the_race_its_stroke_is_retired_and_it_is_back_at_its_respawn_point_after_1_7_s(bool bot)
    {
        _scene.Race();
        _scene.PaintBothLanes();
        Place(bot);
        _scene.Tick(2);
        // The stroke object is kept here because the stun renames it, after which its live name no
        // longer leads to it.
        var trail = _scene.Live(bot)!;
        var knockOut = _scene.Runner(bot).GetChild(1).GetComponent<ParticleEffect>()!;
        var body = _scene.Body(bot);

        Touch(bot);
        Assert.False(_scene.IsRunning(bot));
        Assert.True(_scene.IsRunning(!bot));
        Assert.True(_scene.IsDead(bot) && body.IsKinematic && knockOut.IsPlaying);
        if (!bot) Assert.Equal(new Vector3(0f, 6f, 0f), body.Velocity);
        Assert.Equal(CourseScene.LiveName(bot), trail.Name);

        // 0.75 s falls between the two stages: the character is hidden and the splat is out, but
        // the runner is not yet racing. The further 1 s makes 1.75 s, just past the release at 1.7
        // s.
        _scene.RunFor(0.75f);
        Assert.Equal(ObjectNames.DestroyedPaint, trail.Name);
        Assert.False(_scene.Character(bot).ActiveSelf || knockOut.IsPlaying);
        Assert.Equal(_scene.PaintOf(bot), Assert.Single(_scene.Named("KnockOutBurst(Clone)")).GetComponent<ParticleEffect>()!.StartColor);
        var splat = Assert.Single(_scene.Named("PaintSplat(Clone)"));
        Assert.Equal(_scene.PaintOf(bot), splat.GetComponent<SpriteRenderer>()!.Color);
        Assert.False(_scene.IsRunning(bot));

        _scene.RunFor(1f);
        Assert.True(splat.IsDestroyed);
        // The player takes the kept upward push once let go.
        Assert.Equal(RespawnY, _scene.Runner(bot).Position.Y, 0.5f);
        Assert.True(_scene.Character(bot).ActiveSelf);
        Assert.False(_scene.IsDead(bot) || body.IsKinematic);
        Assert.True(_scene.IsRunning(bot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Without_a_live_stroke_the_splat_takes_the_runner_s_rotation_and_the_runner_is_still_let_go(bool bot)
    {
        // No lane is painted in this test, so there is no stroke to retire and the last check
        // finds nothing under the destroyed name.
        _scene.Race();
        Place(bot);
        var turned = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.5f);
        _scene.Runner(bot).Rotation = turned;

        Touch(bot);
        _scene.RunFor(0.75f);
        var splat = Assert.Single(_scene.Named("PaintSplat(Clone)"));
        Assert.True(Quaternion.Dot(turned, splat.Rotation) > 0.9999f);
        _scene.RunFor(1f);

        Assert.True(_scene.IsRunning(bot) && !_scene.IsDead(bot));
        Assert.Empty(_scene.Named(ObjectNames.DestroyedPaint));
    }

    [Fact]
    public void A_stun_that_begins_out_of_the_race_still_lets_the_runner_race_at_its_end()
    {
        Place(bot: false);
        // Race is not called here, so the test itself makes the body dynamic before the touch.
        _scene.Body(false).IsKinematic = false;

        Touch(bot: false);
        Assert.True(_scene.PlayerControl.isDead);
        _scene.RunFor(1.75f);

        Assert.True(_scene.Game.isPlayerRunning);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_powered_runner_knocks_the_trap_aside_for_a_second(bool bot)
    {
        _scene.Race();
        var trap = Place(bot);
        _scene.Tick();
        var home = trap.parentObj.Position;
        _scene.Runner(bot).Tag = CourseScene.PoweredTag(bot);

        Touch(bot);
        Assert.Equal(home + new Vector3(0f, 0f, 5f), trap.parentObj.Position);
        Assert.False(_scene.IsDead(bot));
        Assert.True(_scene.IsRunning(bot));
        // The runner leaves before the trap comes home, so it is not in the trap's place at that
        // moment. 1.05 s is just past the one second.
        _scene.Put(bot, CourseScene.Start(bot));
        _scene.RunFor(1.05f);

        Assert.Equal(home, trap.parentObj.Position);
    }
}
