namespace Brushfall.Engine.Physics;

/// <summary>Where a physics step sends what it found; the engine hands each event to the components concerned.</summary>
internal interface IPhysicsEvents
{
    /// <summary>One side of a pair's event: <paramref name="receiver"/> is told about <paramref name="other"/>.</summary>
    void Deliver(PhysicsEventKind kind, Collider receiver, Collider other);
}
