/*
 * Runs the same aura tests on the player's and the bot's controller, which Build hides behind one
 * record of delegates and effects. The tests start auras, let scene time pass and read which
 * effect is still playing.
 */
using Brushfall.Engine.Particles;

namespace Brushfall.Game.Tests.Player;

/// <summary>Both runner controllers keep one aura sequence in <c>cor</c>; a new aura stops the old sequence, not its effect.</summary>
public class AuraTests
{
    private sealed record Runner(Action ShowPower, Action ShowSpeed, Action StopAura, ParticleEffect Power, ParticleEffect Speed);

    private readonly RunnerScene _scene = new();

    private Runner Build(bool bot)
    {
        Runner runner;
        if (bot)
        {
            var c = _scene.AddBot();
            runner = new Runner(c.ShowPowerAura, c.ShowSpeedAura, c.StopAura, c.powerAuraPrefab, c.speedAuraPrefab);
        }
        else
        {
            var c = _scene.AddPlayer();
            runner = new Runner(c.ShowPowerAura, c.ShowSpeedAura, c.StopAura, c.powerAuraPrefab, c.speedAuraPrefab);
        }
        // One frame lets the controller start before a test calls it.
        _scene.Tick();
        return runner;
    }

    [Theory]
    [InlineData(false, 0f)]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    [InlineData(true, 1f)]
    public void An_aura_plays_for_three_seconds_from_its_latest_start(bool bot, float restartAfter)
    {
        var runner = Build(bot);

        runner.ShowPower();
        if (restartAfter > 0f)
        {
            _scene.RunFor(restartAfter);
            runner.ShowPower();
        }
        // With a restart at 1 s this is 3.95 s after the first start; had the first sequence not
        // been stopped, it would have ended the effect at 3 s.
        _scene.RunFor(2.95f);
        Assert.True(runner.Power.IsPlaying);
        _scene.RunFor(0.1f);

        Assert.False(runner.Power.IsPlaying);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void A_new_aura_cuts_the_old_sequence_short_and_leaves_its_effect_playing(bool bot, bool speedFirst)
    {
        var runner = Build(bot);
        var (first, second) = speedFirst ? (runner.Speed, runner.Power) : (runner.Power, runner.Speed);

        (speedFirst ? runner.ShowSpeed : runner.ShowPower)();
        _scene.RunFor(1f);
        (speedFirst ? runner.ShowPower : runner.ShowSpeed)();
        // By now the first aura is 4.1 s old and the second 3.1 s; the first plays on because the
        // sequence that would have stopped it was cut off.
        _scene.RunFor(3.1f);

        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_the_aura_stops_only_the_power_aura(bool bot)
    {
        var runner = Build(bot);
        runner.ShowSpeed();
        // Played directly, since ShowPower would also replace the speed sequence.
        runner.Power.Play();

        runner.StopAura();

        Assert.False(runner.Power.IsPlaying);
        Assert.True(runner.Speed.IsPlaying);
    }
}
