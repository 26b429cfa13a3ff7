/*
 * Runs particle effects in a test world and checks how many particles live and whether the owning
 * object stays. The cases cover a burst that removes its object, a looping effect, a stopped one
 * and extreme emission rates.
 */
using System.Numerics;
using Brushfall.Engine.Particles;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Tests.Particles;

public class ParticleEffectTests
{
    /// <summary>
    /// Builds a template outside any world; the tests spawn copies of it, and the copies start by
    /// themselves. Particles live 0.5 s but the effect lasts 0.2 s, so they outlast the emission.
    /// </summary>
    private static SceneObject Burst(bool looping)
    {
        var template = new SceneObject("Poof");
        template.AddComponent(new ParticleEffect
        {
            PlayOnCreate = true,
            DestroyWhenDone = true,
            Looping = looping,
            Burst = 12,
            Duration = 0.2f,
            StartLifetime = 0.5f,
        });
        return template;
    }

    [Fact]
    public void A_spawned_burst_plays_and_then_ends_itself()
    {
        var world = new TestWorld();
        var copy = world.Engine.Spawn(Burst(looping: false), Vector3.Zero, Quaternion.Identity);
        var effect = copy.GetComponent<ParticleEffect>()!;

        world.Frames(2);
        Assert.Equal(12, effect.AliveCount);
        world.Frames(60);

        // The variable still holds a reference after the object is destroyed, so Exists is asked
        // rather than comparing with null.
        Assert.False(copy.Exists());
        Assert.Null(world.Engine.Find("Poof(Clone)"));
    }

    [Fact]
    public void A_looping_effect_keeps_playing_and_stays()
    {
        var world = new TestWorld();
        var copy = world.Engine.Spawn(Burst(looping: true), Vector3.Zero, Quaternion.Identity);

        world.Frames(120);

        Assert.True(copy.Exists());
        Assert.True(copy.GetComponent<ParticleEffect>()!.IsPlaying);
    }

    [Fact]
    public void Stopping_lets_the_particles_in_flight_live_out_their_time()
    {
        var world = new TestWorld();
        var effect = world.Add("Aura").AddComponent(new ParticleEffect { Looping = true, Rate = 60f, StartLifetime = 0.5f, StartColor = new(1f, 0f, 0f) });
        effect.Play();
        world.Frames(30);
        var alive = effect.AliveCount;

        effect.Stop();
        world.Frames(1);
        // At 60 a second and 0.5 s of life about 30 particles are in flight. One frame after
        // stopping some must remain, and no more than before.
        Assert.InRange(effect.AliveCount, 1, alive);
        Assert.All(effect.Alive.ToArray(), p => Assert.Equal(new Color(1f, 0f, 0f), p.Color));
        world.Frames(40);

        Assert.Equal(0, effect.AliveCount);
        // DestroyWhenDone is not set here, so the object outlives its last particle.
        Assert.True(effect.Owner.Exists());
    }

    /// <summary>
    /// Rate times frame time is the number of particles due: about 5.7e36 in the first row,
    /// infinity in the second, and an overflow to infinity in the third. Working through such a
    /// number one by one would not end, so emission has to be bounded by the capacity of 16.
    /// </summary>
    [Theory]
    [InlineData(float.MaxValue, 1f / 60f)]
    [InlineData(float.PositiveInfinity, 1f / 60f)]
    [InlineData(60f, float.MaxValue)]
    public void A_huge_emission_fills_the_room_there_is_and_the_frame_ends(float rate, float frame)
    {
        var world = new TestWorld();
        var effect = world.Add("Aura").AddComponent(new ParticleEffect { Looping = true, Rate = rate, StartLifetime = 5f, Capacity = 16 });
        effect.Play();

        world.Frames(3, frame);

        Assert.InRange(effect.AliveCount, 1, 16);
    }
}
