/*
 * Holds the state that ParticleEffect ages and moves in place within its array.
 */
using System.Numerics;
using Brushfall.Engine.Rendering;

namespace Brushfall.Engine.Particles;

/// <summary>One live particle.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float Size;
    public Color Color;

    /// <summary>
    /// Age 1 of 4 gives 0.25; a lifetime of zero gives 1, avoiding NaN.
    /// </summary>
    public readonly float Life01 => Lifetime > 0f ? Age / Lifetime : 1f;
}
