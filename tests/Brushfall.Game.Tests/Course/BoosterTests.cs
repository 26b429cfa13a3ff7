/*
 * Follows a booster from pickup to end for both kinds and both runners: boost flag, aura, tag,
 * hidden pickup and final removal. Each test places a booster below a runner's start, moves the
 * runner onto it and lets a physics tick raise the contact. It then runs the scene to just before
 * and just after the moments when something should end. The constructor starts the race before
 * each test, as xUnit makes a new instance, and so a new scene, for each case.
 */
using Brushfall.Engine.Physics;
using Brushfall.Game.Course;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Course;

public class BoosterTests
{
    private static readonly Vector3 Below = new(0f, -3f, 0f);

    private readonly CourseScene _scene = new();

    public BoosterTests() => _scene.Race();

    private Booster Place(bool power, bool bot, float duration = 2f) =>
        _scene.Add<Booster>(new BoosterData(power, CourseScene.Start(bot) + Below, duration));

    /// <summary>
    /// Power and speed boosters raise this same flag, so it cannot tell which kind is at work;
    /// AuraOn can.
    /// </summary>
    private bool Boosted(bool bot) => bot ? _scene.BotControl.usedSpeedUp : _scene.PlayerControl.usedSpeedUp;

    private bool AuraOn(bool power, bool bot) => (power
        ? _scene.PowerAura(bot)
        : bot ? _scene.BotControl.speedAuraPrefab : _scene.PlayerControl.speedAuraPrefab).IsPlaying;

    /// <summary>
    /// Only moves the runner. The booster reacts in a physics step, so a Tick has to follow.
    /// </summary>
    private void Enter(bool bot) => _scene.Put(bot, CourseScene.Start(bot) + Below);

    [Theory]
    [InlineData(true, false, 2f)]
    [InlineData(true, true, 2f)]
    [InlineData(false, false, 2f)]
    [InlineData(false, true, 2f)]
    [InlineData(true, false, 5f)]
    [InlineData(false, true, 5f)]
    public void A_pickup_boosts_for_its_duration_while_the_aura_lasts_three_seconds(bool power, bool bot, float duration)
    {
        var booster = Place(power, bot, duration);
        var runner = _scene.Runner(bot);

        Enter(bot);
        _scene.Tick();

        Assert.True(Boosted(bot));
        Assert.True(AuraOn(power, bot));
        Assert.Equal(power ? CourseScene.PoweredTag(bot) : CourseScene.PlainTag(bot), runner.Tag);
        // The pickup's look and collider go off at once, but its object must live on until the
        // boost ends, because the end of the boost is still to come from it.
        Assert.False(booster.Owner.GetChild(0).ActiveSelf);
        Assert.False(booster.GetComponent<Collider>()!.Enabled);
        Assert.Single(_scene.Named((power ? "PowerBurst" : "SpeedBurst") + "(Clone)"));

        _scene.RunFor(duration - 0.1f);
        Assert.True(Boosted(bot) && !booster.Owner.IsDestroyed);
        // Boost and aura run on separate clocks. A boost of 2 seconds is checked at 1.9, with the
        // aura still on; one of 5 seconds at 4.9, with the aura long out.
        Assert.Equal(duration > 3f, !AuraOn(power, bot));
        _scene.RunFor(0.15f);

        Assert.False(Boosted(bot));
        Assert.Equal(CourseScene.PlainTag(bot), runner.Tag);
        Assert.True(booster.Owner.IsDestroyed);
        // For a boost of 2 seconds this adds up to 1.9 + 0.15 + 1.05 = 3.1 seconds since the
        // pickup, just past the life of the aura.
        _scene.RunFor(3.05f - duration);
        Assert.False(AuraOn(power, bot));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_speed_booster_taken_while_powered_leaves_the_powered_tag_to_the_power_booster(bool bot)
    {
        var power = Place(power: true, bot);
        Enter(bot);
        _scene.RunFor(1f);
        // Placed one step further down, clear of the first pickup, whose boost has run for one of
        // its two seconds.
        _scene.Add<Booster>(new BoosterData(false, CourseScene.Start(bot) + Below * 2f, 2f));

        _scene.Put(bot, CourseScene.Start(bot) + Below * 2f);
        _scene.Tick();
        Assert.True(AuraOn(power: false, bot));
        // Now about 2.05 seconds after the power pickup but only 1.05 after the speed one: the
        // first boost is over while the second would last until about 3.
        _scene.RunFor(1.05f);

        // The power booster's end clears the boosted fall although the speed booster still holds.
        Assert.True(power.Owner.IsDestroyed);
        Assert.False(Boosted(bot));
        Assert.Equal(CourseScene.PlainTag(bot), _scene.Runner(bot).Tag);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Both_runners_entering_in_one_step_each_get_the_end_of_their_boost(bool power)
    {
        var booster = Place(power, bot: false);
        // The bot's collider in the same spot as the player's: both enter in one physics step.
        _scene.Bot.Position = booster.Owner.Position;
        // Both runners must be in place before the tick; a tick in between would let the bot take
        // the pickup alone.
        _scene.Put(false, booster.Owner.Position);
        _scene.Tick();
        Assert.True(Boosted(false) && Boosted(true));

        _scene.RunFor(2.05f);

        Assert.False(Boosted(false));
        Assert.False(Boosted(true));
        // Tags are compared as well, since a power booster changes them for both runners and has
        // to restore each to its own.
        Assert.Equal((Tags.Player, Tags.Enemy), (_scene.Player.Tag, _scene.Bot.Tag));
        Assert.True(booster.Owner.IsDestroyed);
    }

    [Fact]
    public void A_brush_or_an_untagged_collider_passes_through()
    {
        var booster = Place(power: true, bot: false);
        // With the body's capsule off, the runner's move must not set off the pickup.
        _scene.Player.GetComponent<CapsuleCollider>()!.Enabled = false;

        Enter(bot: false);
        _scene.Tick(2);

        Assert.False(Boosted(false));
        Assert.True(booster.Owner.GetChild(0).ActiveSelf);
        Assert.True(booster.GetComponent<Collider>()!.Enabled);
    }
}
