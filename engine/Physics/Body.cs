using System.Numerics;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Physics;

/// <summary>
/// A physics body on its object: gravity and drag move it, solid colliders stop it.
/// Bodies do not rotate under physics.
/// </summary>
public sealed class Body : Component
{
    private Vector3? _moveTarget;

    /// <summary>Velocity in units per second; kept, unused, while the body is kinematic.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Linear drag; each step v := v / (1 + drag × dt).</summary>
    public float Drag { get; set; }

    /// <summary>Whether the world's gravity pulls this body.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform; its velocity waits unused.</summary>
    public bool IsKinematic { get; set; }

    public float Speed => Velocity.Length();

    /// <summary>The position of the body's object in world space.</summary>
    public Vector3 Position
    {
        get => Owner.Position;
        set => Owner.Position = value;
    }

    /// <summary>Ends the next physics step with the body at <paramref name="target"/>.</summary>
    public void MovePosition(Vector3 target) => _moveTarget = target;

    internal void Integrate(float dt, Vector3 gravity)
    {
        var target = _moveTarget;
        _moveTarget = null;
        if (IsKinematic)
        {
            if (target is { } k) Owner.Position = k;
            return;
        }
        var v = Velocity;
        if (UseGravity) v += gravity * dt;
        v /= 1f + Drag * dt;
        Velocity = v;
        Owner.Position = target ?? Owner.Position + v * dt;
    }

    protected internal override void OnCreate() => Physics.Register(this);

    protected internal override void OnDestroyed() => Physics.Unregister(this);
}
