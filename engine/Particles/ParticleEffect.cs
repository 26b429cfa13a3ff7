using System.Numerics;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Particles;

/// <summary>
/// A burst or stream of particles, simulated in the engine so windowed and headless
/// runs agree. A copy marked <see cref="DestroyWhenDone"/> removes itself once it has played.
/// </summary>
public sealed class ParticleEffect : Component
{
    private Particle[] _particles = new Particle[64];
    private System.Random? _random;
    private float _elapsed;
    private float _emitDebt;
    private bool _burstDone;

    /// <summary>Most particles alive at once; changing it drops the particles in flight.</summary>
    public int Capacity
    {
        get => _particles.Length;
        set
        {
            _particles = new Particle[Math.Max(0, value)];
            AliveCount = 0;
        }
    }

    /// <summary>Seconds one play emits for (a looping effect repeats it).</summary>
    public float Duration { get; set; } = 1f;
    public bool Looping { get; set; }
    public bool PlayOnCreate { get; set; }
    public bool DestroyWhenDone { get; set; }

    /// <summary>Particles emitted at once when play starts.</summary>
    public int Burst { get; set; }

    /// <summary>Particles per second while playing.</summary>
    public float Rate { get; set; }

    public float StartLifetime { get; set; } = 1f;
    public float StartSpeed { get; set; } = 3f;
    public float StartSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;

    /// <summary>Added to the start colour's hue per particle, for confetti.</summary>
    public bool RandomHue { get; set; }

    /// <summary>Gravity on particles, in units per second squared.</summary>
    public Vector3 Gravity { get; set; }

    /// <summary>Radius of the sphere particles start in.</summary>
    public float EmitRadius { get; set; }

    /// <summary>True: particles leave in every direction; false: inside a cone around the object's up axis.</summary>
    public bool Spherical { get; set; } = true;

    /// <summary>How many times taller than wide each particle is drawn: above 1 it is a streak up the screen.</summary>
    public float Stretch { get; set; } = 1f;

    public bool IsPlaying { get; private set; }
    public int AliveCount { get; private set; }
    public ReadOnlySpan<Particle> Alive => _particles.AsSpan(0, AliveCount);

    public void Play()
    {
        IsPlaying = true;
        _elapsed = 0f;
        _emitDebt = 0f;
        _burstDone = false;
    }

    /// <summary>Stops emitting; particles in flight live out their time.</summary>
    public void Stop() => IsPlaying = false;

    protected internal override void OnCreate()
    {
        _random = new System.Random(Random.Seed ^ Owner.Name.Length);
        if (PlayOnCreate) Play();
    }

    protected internal override void OnFrame() => Simulate(Time.DeltaTime);

    protected internal override void OnCloned() => _particles = new Particle[_particles.Length];

    internal void Simulate(float dt)
    {
        if (IsPlaying) Emit(dt);
        Age(dt);
        if (DestroyWhenDone && !IsPlaying && AliveCount == 0 && _burstDone) Destroy(Owner);
    }

    private void Emit(float dt)
    {
        if (!_burstDone)
        {
            for (var i = 0; i < Burst; i++) Spawn();
            _burstDone = true;
        }
        _emitDebt += Rate * dt;
        // Only as many as there is room for: the rest would be dropped anyway, and a huge debt
        // no longer shrinks by one (past 2^24 a float cannot tell the difference).
        var due = MathF.Floor(_emitDebt);
        _emitDebt = float.IsFinite(due) ? _emitDebt - due : 0f;
        var room = _particles.Length - AliveCount;
        for (var i = 0; i < room && i < due; i++) Spawn();
        _elapsed += dt;
        if (_elapsed < Duration) return;
        if (Looping) _elapsed -= Duration;
        else IsPlaying = false;
    }

    private void Age(float dt)
    {
        var n = AliveCount;
        for (var i = 0; i < n;)
        {
            ref var p = ref _particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                p = _particles[--n];
                continue;
            }
            p.Velocity += Gravity * dt;
            p.Position += p.Velocity * dt;
            i++;
        }
        AliveCount = n;
    }

    private void Spawn()
    {
        if (AliveCount == _particles.Length) return;
        var r = _random!;
        var dir = RandomDirection(r);
        if (!Spherical) dir = Vector3.Normalize(Owner.Up * 1.5f + dir);
        var color = RandomHue ? Hue((float)r.NextDouble()) : StartColor;
        _particles[AliveCount++] = new Particle
        {
            Position = Owner.Position + RandomDirection(r) * (EmitRadius * (float)r.NextDouble()),
            Velocity = dir * (StartSpeed * (0.6f + 0.4f * (float)r.NextDouble())),
            Lifetime = StartLifetime * (0.7f + 0.3f * (float)r.NextDouble()),
            Size = StartSize * (0.7f + 0.6f * (float)r.NextDouble()),
            Color = color,
        };
    }

    private static Vector3 RandomDirection(System.Random r)
    {
        var z = 2f * (float)r.NextDouble() - 1f;
        var a = 2f * MathF.PI * (float)r.NextDouble();
        var s = MathF.Sqrt(1f - z * z);
        return new Vector3(s * MathF.Cos(a), s * MathF.Sin(a), z);
    }

    private static Color Hue(float h)
    {
        var k = h * 6f;
        float Channel(float n) => Math.Clamp(MathF.Abs((k + n) % 6f - 3f) - 1f, 0f, 1f);
        return new Color(Channel(0f), Channel(4f), Channel(2f));
    }
}
