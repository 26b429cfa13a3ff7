/*
 * Tests block traps built by the real course builder against real runners and against bare tagged
 * probes. Place puts a plain or spiked trap in the scene, then contact comes either from Probe,
 * which isolates the effect of the tag, or from moving a runner onto the trap with Put. A tick
 * must follow either way for the contact to register. Longer runs then step through the knock-out
 * sequence up to the runner's release.
 */
using Brushfall.Engine.Input;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Rendering;
using Brushfall.Game.Flow;
using Brushfall.Game.Levels;
using Brushfall.Game.Traps;
using Brushfall.Game.Tests.Support;

namespace Brushfall.Game.Tests.Traps;

public class BlockTrapTests
{
    private const float RespawnY = -40f;
    /// <summary>
    /// Keeps the trap three units under a runner's start, so that the test picks the moment of
    /// contact by calling Put.
    /// </summary>
    private static readonly Vector3 Below = new(0f, -3f, 0f);

    private readonly CourseScene _scene = new();

    public BlockTrapTests() => _scene.Race();

    private BlockTrap Place(bool spike, Vector3 at) => _scene.Add<BlockTrap>(new BlockTrapData(at, spike, RespawnY));

    /// <summary>A small tagged body that passes through the trap at <paramref name="at"/>, so only its tag decides.</summary>
    private void Probe(string tag, Vector3 at)
    {
        var probe = _scene.Engine.Add(new SceneObject("Probe") { Tag = tag, LocalPosition = at });
        probe.AddComponent(new Body { IsKinematic = true, UseGravity = false });
        probe.AddComponent(new SphereCollider { Radius = 0.3f });
        _scene.Tick();
        // Removing the probe after one tick limits it to a single brief contact.
        _scene.Engine.Destroy(probe);
    }

    /// <summary>
    /// Powered tags push a plain trap aside but count as ordinary runners for a spiked one; brush
    /// tags and an empty tag do nothing to either.
    /// </summary>
    [Theory]
    [InlineData(Tags.Player, false, "player")]
    [InlineData(Tags.Enemy, false, "bot")]
    [InlineData(Tags.PoweredPlayer, false, "aside")]
    [InlineData(Tags.PoweredEnemy, false, "aside")]
    [InlineData(Tags.BrushPlayer, false, "none")]
    [InlineData("", false, "none")]
    [InlineData(Tags.Player, true, "player")]
    [InlineData(Tags.Enemy, true, "bot")]
    [InlineData(Tags.PoweredPlayer, true, "player")]
    [InlineData(Tags.PoweredEnemy, true, "bot")]
    [InlineData(Tags.BrushEnemy, true, "none")]
    public void The_entering_tag_decides_who_is_knocked_out_or_whether_the_trap_is_knocked_aside(string tag, bool spike, string outcome)
    {
        // Lies between the lanes and 40 units below the hanging runners, so only the probe can
        // touch the trap.
        var at = new Vector3(33f, -60f, -1f);
        var trap = Place(spike, at);
        _scene.Tick();

        Probe(tag, at);

        Assert.Equal(outcome == "player", _scene.PlayerControl.isDead);
        Assert.Equal(outcome == "bot", _scene.BotControl.isDead);
        // The holder moves, not just the trap: z goes from -1 to 4 within the probe's single tick.
        Assert.Equal(outcome == "aside" ? at + new Vector3(0f, 0f, 5f) : at, trap.parentObj.Position);
        Assert.Equal(outcome == "aside", _scene.Named("KnockAside(Clone)").Count == 1);
        Assert.NotSame(trap.Owner, trap.parentObj);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_knocked_out_runner_freezes_bursts_in_its_colour_and_is_let_go_at_its_respawn_point(bool bot)
    {
        var at = CourseScene.Start(bot) + Below;
        Place(spike: false, at);
        // Found by position: child 1 carries the knock-out effect and child 2 the character, so
        // reordering a runner's children breaks this test.
        var knockOut = _scene.Runner(bot).GetChild(1).GetComponent<ParticleEffect>()!;
        var body = _scene.Body(bot);

        _scene.Put(bot, at);
        _scene.Tick();
        Assert.True(_scene.IsDead(bot) && body.IsKinematic && knockOut.IsPlaying && _scene.Character(bot).ActiveSelf);
        // The bot's frozen body keeps an upward velocity of 6 and the player's keeps none; being
        // kinematic, neither moves, as the position check further down confirms.
        Assert.Equal(bot ? new Vector3(0f, 6f, 0f) : Vector3.Zero, body.Velocity);

        // About 0.77 s after contact the character is hidden and the burst and splat exist, but
        // the runner has not moved yet.
        _scene.RunFor(0.75f);
        Assert.False(_scene.Character(bot).ActiveSelf || knockOut.IsPlaying);
        Assert.Equal(_scene.PaintOf(bot), Assert.Single(_scene.Named("KnockOutBurst(Clone)")).GetComponent<ParticleEffect>()!.StartColor);
        var splat = Assert.Single(_scene.Named("PaintSplat(Clone)"));
        Assert.Equal(_scene.PaintOf(bot), splat.GetComponent<SpriteRenderer>()!.Color);
        Assert.Equal(at, _scene.Runner(bot).Position);

        // At about 2.27 s the runner is already at the respawn height, yet still dead and frozen;
        // moving it and letting it go are separate steps.
        _scene.RunFor(1.5f);
        Assert.True(splat.IsDestroyed);
        Assert.Equal(RespawnY, _scene.Runner(bot).Position.Y);
        Assert.True(_scene.IsDead(bot) && body.IsKinematic);

        _scene.RunFor(0.5f);
        Assert.True(_scene.Character(bot).ActiveSelf);
        Assert.False(_scene.IsDead(bot) || body.IsKinematic);
        Assert.True(_scene.IsRunning(bot));
    }

    [Fact]
    public void Two_powered_hits_within_a_second_leave_the_trap_once_displaced()
    {
        var at = new Vector3(33f, -60f, -1f);
        var trap = Place(spike: false, at);
        _scene.Tick();

        Probe(Tags.PoweredPlayer, at);
        _scene.RunFor(0.5f);
        // Aimed at the displaced position, since the trap is no longer at its first one. A second
        // push would take z from 4 to 9.
        Probe(Tags.PoweredEnemy, at + new Vector3(0f, 0f, 5f));
        // Leaves time for anything delayed by either hit to act before the position is checked.
        _scene.RunFor(1.6f);

        Assert.Equal(at + new Vector3(0f, 0f, 5f), trap.parentObj.Position);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_spike_trap_knocks_out_a_powered_runner_stopping_its_aura_but_leaving_its_tag(bool bot)
    {
        var at = CourseScene.Start(bot) + Below;
        Place(spike: true, at);
        // Tag and aura are set by hand, so no power-up has to be collected and the aura can be
        // seen to stop through the knock-out.
        _scene.Runner(bot).Tag = CourseScene.PoweredTag(bot);
        _scene.PowerAura(bot).Play();

        _scene.Put(bot, at);
        _scene.Tick();

        Assert.True(_scene.IsDead(bot));
        Assert.False(_scene.PowerAura(bot).IsPlaying);
        Assert.Equal(CourseScene.PoweredTag(bot), _scene.Runner(bot).Tag);
    }

    // A key the trap reads for itself, to switch its holder on. The trap sits under its holder, so
    // it sleeps while the holder is off and the key can only ever find the holder on already.
    [Fact]
    public void Holding_Q_leaves_an_active_trap_as_it_is_and_cannot_wake_one_switched_off()
    {
        var trap = Place(spike: false, CourseScene.PlayerAt + Below);
        _scene.Tick();
        var q = new InputFrame();
        q.SetKey(Key.Q, held: true);

        // Next is not replaced afterwards, so Q stays held through the contact and after the
        // holder is switched off.
        _scene.Input.Next = q;
        _scene.Tick(3);
        Assert.True(trap.parentObj.ActiveSelf);
        // Contact with Q still held shows that the trap goes on working, not merely that its
        // holder is active.
        _scene.Put(false, CourseScene.PlayerAt + Below);
        _scene.Tick();
        Assert.True(_scene.PlayerControl.isDead);

        trap.parentObj.SetActive(false);
        _scene.Tick(3);
        Assert.False(trap.parentObj.ActiveSelf);
    }
}
