/*
 * Checks what EnemyController does to the bot each frame: catching up after a knock-out, falling
 * at speed while it races, and freezing once it has won. The constructor adds a player object at a
 * fixed point and then the bot, ticks once so that the controller picks up its references, and
 * only then marks the bot as running. Tests set flags and positions by hand, tick, and read the
 * body or the position.
 */
using Brushfall.Engine.Physics;
using Brushfall.Game.Bot;
using Brushfall.Game.Flow;
using Brushfall.Game.Tests.Player;

namespace Brushfall.Game.Tests.Bot;

public class EnemyControllerTests
{
    private static readonly Vector3 PlayerAt = new(24f, -100f, 0f);

    private readonly RunnerScene _scene = new();
    private readonly EnemyController _bot;

    public EnemyControllerTests()
    {
        _scene.Engine.Add(new SceneObject(ObjectNames.Player) { LocalPosition = PlayerAt });
        _bot = _scene.AddBot();
        _scene.Tick();
        _scene.Game.isEnemyRunning = true;
    }

    private Body Body => _bot.rigid;

    [Fact]
    public void The_controller_takes_its_body_and_the_player_root()
    {
        Assert.Same(_bot.Owner.GetComponent<Body>(), _bot.rigid);
        Assert.Same(_scene.Engine.Find(ObjectNames.Player), _bot.player);
    }

    // A knocked-out bot more than 70 units behind (above) the player is put 20 units above it.
    [Theory]
    [InlineData(0f, 80f, true, true)]
    [InlineData(50f, 60f, true, true)]
    [InlineData(0f, -80f, true, false)]
    [InlineData(0f, 60f, true, false)]
    [InlineData(0f, 80f, false, false)]
    public void A_knocked_out_bot_far_behind_catches_up(float dx, float dy, bool dead, bool moved)
    {
        // The distance is not height alone: 50 across and 60 up is about 78, over 70, so the bot
        // moves, while 60 straight up is not enough. At 80 above, Y goes from -20 to -80 with X
        // and Z kept; at 80 below, the bot is ahead and stays.
        var from = PlayerAt + new Vector3(dx, dy, 3f);
        _bot.Owner.Position = from;
        // A kinematic body does not fall during the tick, so the positions can be compared
        // exactly.
        Body.IsKinematic = true;
        _bot.isDead = dead;

        _scene.Tick();

        Assert.Equal(moved ? new Vector3(from.X, PlayerAt.Y + 20f, from.Z) : from, _bot.Owner.Position);
    }

    [Fact]
    public void Out_of_the_race_the_catch_up_waits()
    {
        // The position is one that would trigger the catch-up, so only this flag can hold it back.
        _scene.Game.isEnemyRunning = false;
        var from = PlayerAt + new Vector3(0f, 80f, 0f);
        _bot.Owner.Position = from;
        _bot.isDead = true;

        _scene.Tick();

        Assert.Equal(from, _bot.Owner.Position);
    }

    [Fact]
    public void A_racing_bot_is_released_and_falls_boosted_at_the_capped_speed()
    {
        Body.IsKinematic = true;
        _bot.usedSpeedUp = true;

        _scene.Tick(1, 0.02f);
        Assert.False(Body.IsKinematic);
        Assert.Equal(-25f, Body.Velocity.Y);
        var before = Body.Position.Y;

        _scene.Tick(1, 0.02f);

        Assert.Equal(-25f, Body.Velocity.Y);
        // The velocity reads -25 after each tick, yet the body moves only 20 * 0.02 = 0.4 units,
        // because the speed of travel is capped at 20.
        Assert.Equal(-20f * 0.02f, Body.Position.Y - before, 1e-4f);
    }

    [Fact]
    public void A_knocked_out_bot_is_not_released()
    {
        Body.IsKinematic = true;
        _bot.isDead = true;
        // The booster flag is set so that a wrongly released bot would also show up in the
        // velocity.
        _bot.usedSpeedUp = true;

        _scene.Tick();

        Assert.True(Body.IsKinematic);
        Assert.Equal(0f, Body.Velocity.Y);
    }

    [Fact]
    public void Once_the_bot_has_won_it_is_frozen_every_frame_even_under_a_booster()
    {
        _bot.usedSpeedUp = true;
        _scene.Game.isGameFinish = true;

        for (var i = 0; i < 3; i++)
        {
            // Each pass undoes the freeze, so the checks hold only if the controller applies it
            // again in that frame.
            Body.IsKinematic = false;
            _scene.Game.isEnemyRunning = true;
            _scene.Tick();

            Assert.True(Body.IsKinematic);
            Assert.False(_scene.Game.isEnemyRunning);
        }
    }

    [Fact]
    public void Falling_clears_the_brace_flag()
    {
        // Both flags start opposite to what is expected, so Fall must change each of them.
        _bot.isBracing = true;
        _bot.isFalling = false;

        _bot.Fall();

        Assert.False(_bot.isBracing);
        Assert.True(_bot.isFalling);
    }
}
