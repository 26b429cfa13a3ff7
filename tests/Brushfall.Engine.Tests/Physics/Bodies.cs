using System.Numerics;
using Brushfall.Engine.Physics;

namespace Brushfall.Engine.Tests.Physics;

/// <summary>The few physics objects the tests build: a ball with a body, a box volume, a solid block.</summary>
internal static class Bodies
{
    /// <summary>A ball of radius 0.25 with a body and a probe; no gravity unless asked.</summary>
    public static Body Ball(TestWorld world, string name, Vector3 position, Vector3 velocity = default, bool gravity = false, bool trigger = false)
    {
        var probe = world.Probe(name, Physical);
        probe.Owner.Position = position;
        probe.Owner.AddComponent(new SphereCollider { Radius = 0.25f, IsTrigger = trigger });
        return probe.Owner.AddComponent(new Body { Velocity = velocity, UseGravity = gravity });
    }

    /// <summary>A static trigger box with a probe.</summary>
    public static BoxCollider Volume(TestWorld world, string name, Vector3 position, Vector3 size) =>
        Box(world, name, position, size, trigger: true);

    /// <summary>A static solid box with a probe.</summary>
    public static BoxCollider Block(TestWorld world, string name, Vector3 position, Vector3 size) =>
        Box(world, name, position, size, trigger: false);

    private static BoxCollider Box(TestWorld world, string name, Vector3 position, Vector3 size, bool trigger)
    {
        var probe = world.Probe(name, Physical);
        probe.Owner.Position = position;
        return probe.Owner.AddComponent(new BoxCollider { Size = size, IsTrigger = trigger });
    }

    public static readonly string[] Physical =
    [
        nameof(Probe.OnVolumeEnter), nameof(Probe.OnVolumeStay), nameof(Probe.OnVolumeExit), nameof(Probe.OnContact),
    ];
}
