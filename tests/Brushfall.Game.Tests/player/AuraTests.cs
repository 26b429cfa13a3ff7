/*
 * Drives the power and speed auras of both runner controllers through the same tests. Build adds a
 * player or a bot and wraps its aura methods and effects in a Runner record, so the tests need not
 * know the controller's type. A test then starts auras, lets scene time run and reads which
 * effects still play, at moments just before or after the three-second mark.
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
        // The scene runs one tick before the runner is handed out, so every test starts its aura
        // on a controller that has had a frame.
        _scene.Tick();
        return runner;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void An_aura_plays_for_three_seconds(bool bot)
    {
        var runner = Build(bot);

        runner.ShowPower();
        // 2.95 s is just short of the end, and the 0.1 s that follows reaches 3.05 s, just past
        // it.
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
        // This reaches 4.1 s. The second aura began at 1 s and has ended, while the first still
        // plays because the stop due at 3 s went with its cut sequence.
        _scene.RunFor(3.1f);

        Assert.True(first.IsPlaying);
        Assert.False(second.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_same_aura_again_runs_three_seconds_from_the_second_start(bool bot)
    {
        var runner = Build(bot);

        runner.ShowPower();
        _scene.RunFor(1f);
        runner.ShowPower();
        // Now 3.5 s after the first start but 2.5 s after the second: still playing means the
        // first sequence's stop did not come. The next 0.6 s makes 3.1 s from the second start.
        _scene.RunFor(2.5f);
        Assert.True(runner.Power.IsPlaying);
        _scene.RunFor(0.6f);

        Assert.False(runner.Power.IsPlaying);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stopping_the_aura_stops_only_the_power_aura(bool bot)
    {
        var runner = Build(bot);
        runner.ShowSpeed();
        // Played directly, since ShowPowerAura would replace the speed aura's sequence. Both
        // effects are thus playing when StopAura is called.
        runner.Power.Play();

        runner.StopAura();

        Assert.False(runner.Power.IsPlaying);
        Assert.True(runner.Speed.IsPlaying);
    }
}
