/*
 * Checks when paint volumes and a spring trap learn of a change in the live trails: at the end of
 * a frame, and only while they are switched on. The constructor makes one volume at the player,
 * one far below in the bot's lane and a distant trap; the tests start, end or replace trails and
 * compare what these hold.
 */
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Paint;
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Paint;

/// <summary>Every paint volume and spring trap holds the live trails as the end of the last frame found them, whether or not a runner is near it.</summary>
public class LiveTrailWatchTests
{
    private static readonly Vector3 Away = new(0f, 30f, 0f);

    private readonly CourseScene _scene = new();
    private readonly SwipeTrail _painting;
    private readonly SwipeTrail _far;
    private readonly SpringTrap _trap;

    /// <summary>
    /// xUnit builds a new instance for each test, so each begins with a fresh scene. The race
    /// starts before the paint is added, and two ticks give the player a live stroke.
    /// </summary>
    public LiveTrailWatchTests()
    {
        _scene.Race();
        _painting = _scene.AddPaint(bot: false, CourseScene.PlayerAt.Y);
        _far = _scene.AddPaint(bot: true, -90f);
        _trap = _scene.Add<SpringTrap>(new SpringTrapData(new Vector3(24.35f, -120f, -1f), -100f));
        _scene.Tick(2);
    }

    private SwipeTrail[] Volumes => [_painting, _far];

    [Fact]
    public void A_stroke_started_and_retired_near_one_volume_reaches_every_volume_and_trap_at_the_frame_s_end()
    {
        var live = _scene.Live(bot: false)!;
        Assert.All(Volumes, v => Assert.Equal((live, live), (v.swiper, v.playerTrail)));
        Assert.Same(live, _trap.swiper);

        _scene.Put(false, CourseScene.PlayerAt + Away);
        // Moved 30 up, the player is out of the paint and its stroke ends.
        _scene.Tick(2);

        Assert.All(Volumes, v => Assert.Equal((null, null), (v.swiper, v.playerTrail)));
        Assert.Null(_trap.swiper);
    }

    [Theory]
    [InlineData(Tags.Player)]
    [InlineData(Tags.PoweredEnemy)]
    public void A_trail_handed_to_a_volume_is_its_own_only_until_the_frame_ends(string tag)
    {
        var handed = _scene.Engine.CreateObject("Handed");
        var bot = Tags.IsEnemy(tag);
        // The tag picks the side: PoweredEnemy sets enemyTrail, Player sets playerTrail.
        _far.ChangeTrail(tag, handed);
        Assert.Same(handed, bot ? _far.enemyTrail : _far.playerTrail);

        _scene.Tick();

        Assert.Same(_scene.Live(bot), bot ? _far.enemyTrail : _far.playerTrail);
    }

    [Fact]
    public void A_volume_switched_off_keeps_what_it_last_saw_until_a_frame_ends_with_it_on()
    {
        var live = _scene.Live(bot: false)!;
        _far.Owner.SetActive(false);
        _scene.Put(false, CourseScene.PlayerAt + Away);
        _scene.Tick(2);
        // Shows that the frame's end did reach the active volume, so the old value in the other
        // comes from its being off.
        Assert.Null(_painting.swiper);
        Assert.Same(live, _far.swiper);

        _far.Owner.SetActive(true);
        _scene.Tick();

        Assert.Null(_far.swiper);
    }
}
