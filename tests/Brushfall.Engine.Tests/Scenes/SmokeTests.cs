/*
 * Runs physics, trigger volumes and a timed sequence together in one engine, without the TestWorld
 * helper. A ball falls through a volume whose Recorder notes start, enter and exit events, and the
 * recorder's sequence waits half a second meanwhile.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Tests.Scenes;

public class SmokeTests
{
    private sealed class Recorder : Component
    {
        public readonly List<string> Events = [];
        protected internal override void OnStart() => Events.Add("start");
        protected internal override void OnVolumeEnter(Collider other) => Events.Add("enter " + other.Owner.Name);
        protected internal override void OnVolumeExit(Collider other) => Events.Add("exit " + other.Owner.Name);

        public IEnumerator<Wait> Steps()
        {
            Events.Add("step1");
            yield return Wait.For(0.5f);
            Events.Add("step2");
        }
    }

    [Fact]
    public void A_falling_body_passes_through_a_volume_and_a_sequence_waits()
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new MemoryLog() });
        var volume = engine.CreateObject("Volume");
        volume.Position = new Vector3(0, -5, 0);
        volume.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(4, 1, 4) });
        var rec = volume.AddComponent<Recorder>();

        var ball = engine.CreateObject("Ball");
        ball.AddComponent<Body>();
        ball.AddComponent(new SphereCollider { Radius = 0.25f });

        // Started by method name; it runs to its first wait inside this call, so step1 precedes
        // even OnStart.
        rec.StartSequence(nameof(Recorder.Steps));
        Assert.Equal(["step1"], rec.Events);
        // Two seconds of frames. The box spans -4.5 to -5.5, so the ball of radius 0.25 touches it
        // after falling 4.25 and leaves it after 5.75.
        for (var i = 0; i < 120; i++) engine.Tick(1f / 60f);

        Assert.Equal(["step1", "start", "step2", "enter Ball", "exit Ball"], rec.Events);
    }
}
