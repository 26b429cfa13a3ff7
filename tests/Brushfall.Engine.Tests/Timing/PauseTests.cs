/*
 * Pins down what a pause stops and what it lets through. Race sets up work that depends on race
 * time, and Overlay records what a component sees when it may run while paused. The first test
 * takes a snapshot, runs paused frames, compares, then resumes. The others cover starting
 * components, button clicks, end-of-frame work and sound, which go on during a pause.
 */
using System.Numerics;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine.Tests.Timing;

public class PauseTests
{
    /// <summary>Interface code that keeps running while paused when it is shown, writing what it sees.</summary>
    private sealed class Overlay(List<string> journal) : Component
    {
        private readonly Action<string> _write = journal.Add;

        public bool Shown { get; init; } = true;

        public List<(float Delta, double Now)> Seen { get; } = [];

        /// <summary>
        /// Fixed at creation through Shown, so one class serves both as the overlay that runs and
        /// as the one that must stay still.
        /// </summary>
        protected internal override bool RunsWhilePaused => Shown;

        protected internal override void OnFrame() => Seen.Add((Time.DeltaTime, Time.Now));

        protected internal override void OnLateFrame() => _write($"{Owner.Name}.OnLateFrame");
    }

    /// <summary>Race work of every kind under way: a falling body, race hooks, a call, a sequence and a fade.</summary>
    private static (TestWorld World, Body Body, PanelGroup Fade) Race()
    {
        var world = new TestWorld();
        var racer = world.Probe("race", nameof(Probe.OnPhysicsStep), nameof(Probe.OnFrame), nameof(Probe.OnLateFrame), nameof(Probe.Called), "step");
        var body = racer.Owner.AddComponent(new Body());
        racer.Schedule(nameof(Probe.Called), 0.1f);
        racer.StartSequence(racer.TwoSteps(0.1f));
        var fade = world.Add("Hud").AddComponent(new PanelGroup { Alpha = 0f });
        world.Engine.Tweens.FadeAlpha(fade, 1f, 0.2f);
        return (world, body, fade);
    }

    [Fact]
    public void A_paused_frame_runs_only_what_runs_while_paused_and_the_race_resumes_where_it_stood()
    {
        var (world, body, fade) = Race();
        var overlay = world.Add("Overlay").AddComponent(new Overlay(world.Journal));
        var hidden = world.Add("Hidden").AddComponent(new Overlay(world.Journal) { Shown = false });
        // Three frames are 0.05 s, half the 0.1 s wait of the call and the sequence and a quarter
        // of the 0.2 s fade, so everything is still under way at the pause.
        world.Frames(3);
        world.Journal.Clear();
        overlay.Seen.Clear();
        hidden.Seen.Clear();
        var (now, position, alpha, frame) = (world.Engine.Time.Now, body.Position, fade.Alpha, world.Engine.Time.FrameCount);

        world.Engine.Paused = true;
        // These frames add up to 1.5 s, far beyond every wait in the race, so any leak of paused
        // time would show. Their length also differs from the usual 1/60 s, which makes the
        // recorded delta recognisable.
        world.Frames(30, 0.05f);

        Assert.Equal((now, position, alpha), (world.Engine.Time.Now, body.Position, fade.Alpha));
        // Frames are still counted although race time stands still.
        Assert.Equal(frame + 30, world.Engine.Time.FrameCount);
        Assert.Equal(Enumerable.Repeat("Overlay.OnLateFrame", 30), world.Journal);
        // The overlay gets the real frame length as its delta while Now stays frozen.
        Assert.Equal(Enumerable.Repeat((0.05f, now), 30), overlay.Seen);
        Assert.Empty(hidden.Seen);

        world.Engine.Paused = false;
        world.Journal.Clear();
        world.Frames(3);

        // Three frames were run before the pause and three after: 0.1 s of race time, when the call and the sequence were due.
        Assert.Contains("race.Called", world.Journal);
        Assert.Contains("race.step 2", world.Journal);
        Assert.Contains("race.OnPhysicsStep", world.Journal);
        Assert.NotEqual(position, body.Position);
        // Compared to six decimals because the time is a sum of float frame lengths.
        Assert.Equal(0.1, world.Engine.Time.Now, 6);
    }

    [Fact]
    public void While_paused_new_components_start_and_buttons_work()
    {
        var world = new TestWorld();
        var resume = world.Add("Resume").AddComponent(new Button { Size = new Vector2(200f, 80f) });
        // The click itself ends the pause, so the button has to work while paused.
        resume.OnClick = () => world.Engine.Paused = false;
        world.Frames(1);
        world.Engine.Paused = true;

        world.Probe("late", nameof(Probe.OnStart), nameof(Probe.OnFrame));
        world.Input.Next = new InputFrame { MousePosition = new Vector2(640f, 360f), MouseHeld = true, MouseWentDown = true };
        world.Frames(1);
        world.Input.Next = new InputFrame { MousePosition = new Vector2(640f, 360f), MouseWentUp = true };
        world.Frames(1);
        // The frame in which the click lifts the pause still skips OnFrame; the probe gets its
        // first one in the frame after.
        Assert.Equal(["late.OnStart"], world.Journal);
        Assert.False(world.Engine.Paused);

        world.Frames(1);
        Assert.Equal(["late.OnStart", "late.OnFrame"], world.Journal);
    }

    [Fact]
    public void The_end_of_a_paused_frame_still_removes_the_destroyed_and_loads_the_next_scene_unpaused()
    {
        var world = new TestWorld();
        world.Engine.Scenes.Register(new SceneDefinition("Level1", e => e.CreateObject("in Level1")));
        var doomed = world.Probe("doomed", nameof(Probe.OnDestroyed));
        world.Frames(1);
        world.Engine.Paused = true;

        // The removal is carried out by the paused frame that follows, which is when OnDestroyed
        // is written.
        world.Engine.Destroy(doomed.Owner);
        world.Frames(1);
        Assert.Equal(["doomed.OnDestroyed"], world.Journal);

        world.Engine.Scenes.Load("Level1");
        world.Frames(1);
        // Loading a scene clears the pause, so the new scene does not begin frozen.
        Assert.False(world.Engine.Paused);
        Assert.NotNull(world.Engine.Find("in Level1"));
    }

    [Fact]
    public void A_sound_channel_keeps_playing_through_a_pause()
    {
        var world = new TestWorld();
        var channel = world.Add("Music").AddComponent(new AudioChannel { Clip = new AudioClip("beep", 0.5f, rate => ClipSamples.Pack(new float[rate / 2])) });
        channel.Play();
        world.Engine.Paused = true;

        // Forty frames are about 0.67 s, longer than the 0.5 s clip; had the pause held the
        // channel, it would still be playing.
        world.Frames(40);

        Assert.False(channel.IsPlaying);
    }
}
