/*
 * Checks that a PhysicsWorld can run by itself, given just an IPhysicsEvents sink. Each test
 * builds scene objects, hands their bodies and colliders to the world through Register, advances
 * it with Steps, then reads the text lines the Recorder gathered. The recorder and world are
 * instance fields, and xUnit builds a new instance for each test, so no events carry over.
 */
using System.Numerics;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>A physics world on its own, with no engine: objects registered by hand, events into a list.</summary>
public class DetachedWorldTests
{
    private sealed class Recorder : IPhysicsEvents
    {
        public List<string> Seen { get; } = [];

        public void Deliver(PhysicsEventKind kind, Collider receiver, Collider other) => Seen.Add($"{kind} {receiver.Owner.Name} {other.Owner.Name}");
    }

    private readonly Recorder _events = new();
    private readonly PhysicsWorld _world;

    public DetachedWorldTests() => _world = new PhysicsWorld(_events);

    /// <summary>
    /// Does by hand the two halves of wiring: the component joins its object, which gives it an
    /// Owner, and then goes to the world overload for its kind. A component that is neither Body
    /// nor Collider is merely attached.
    /// </summary>
    private T Register<T>(SceneObject obj, T component) where T : Component
    {
        obj.AddComponent(component);
        if (component is Body body) _world.Register(body);
        else if (component is Collider collider) _world.Register(collider);
        return component;
    }

    private void Steps(int count)
    {
        for (var i = 0; i < count; i++) _world.Step(0.02f);
    }

    [Fact]
    public void A_falling_body_enters_stays_in_and_leaves_a_volume_telling_both_sides_each_step()
    {
        var volume = new SceneObject("Volume");
        Register(volume, new BoxCollider { IsTrigger = true, Size = new Vector3(2f, 0.4f, 2f) });
        var ball = new SceneObject("Ball") { LocalPosition = new Vector3(0f, 1f, 0f) };
        Register(ball, new Body { UseGravity = false, Velocity = new Vector3(0f, -10f, 0f) });
        Register(ball, new SphereCollider { Radius = 0.5f });

        // 0.2 a step from y = 1: overlapping from y = 0.6 (step 2) to y = -0.6 (step 8), apart again at step 9.
        Steps(10);

        // Half the box height plus the radius is 0.7, so step 2 enters, steps 3 to 8 give the six
        // stays and step 9 exits.
        Assert.Equal(
        [
            "VolumeEnter Ball Volume", "VolumeEnter Volume Ball",
            .. Enumerable.Repeat<string[]>(["VolumeStay Ball Volume", "VolumeStay Volume Ball"], 6).SelectMany(s => s),
            "VolumeExit Ball Volume", "VolumeExit Volume Ball",
        ], _events.Seen);
        Assert.Equal(-1f, ball.Position.Y, 3);
    }

    [Fact]
    public void A_solid_stops_a_falling_body_and_the_touch_is_told_once()
    {
        var floor = new SceneObject("Floor");
        Register(floor, new BoxCollider { Size = new Vector3(4f, 1f, 4f) });
        var ball = new SceneObject("Ball") { LocalPosition = new Vector3(0f, 2f, 0f) };
        var body = Register(ball, new Body());
        Register(ball, new SphereCollider { Radius = 0.5f });

        Steps(60);

        Assert.Equal(["Contact Ball Floor", "Contact Floor Ball"], _events.Seen);
        // The floor's top is at 0.5 and the radius is 0.5, so the ball rests with its centre at 1.
        Assert.Equal(1f, ball.Position.Y, 2);
        Assert.Equal(0f, body.Velocity.Y);
    }
}
