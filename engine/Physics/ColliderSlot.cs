namespace Brushfall.Engine.Physics;

/// <summary>Where the physics world keeps a collider: static in the grid, on a body, or nowhere.</summary>
internal struct ColliderSlot
{
    public PhysicsWorld? World;
    public ColliderPlacement Placement;
    public bool Dirty;

    /// <summary>Queued to have its static shape worked out again after a move.</summary>
    public bool Moved;

    /// <summary>The grid cells the static shape covers, inclusive; unused in the oversize list.</summary>
    public int X0, Y0, X1, Y1;
    public bool Oversize;

    /// <summary>The last grid query that returned this collider, so one query lists it once.</summary>
    public int QueryStamp;
}
