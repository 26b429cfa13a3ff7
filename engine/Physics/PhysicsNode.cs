namespace Brushfall.Engine.Physics;

/// <summary>The physics world's bookkeeping for one scene object, kept on the object so a move costs no lookup.</summary>
internal struct PhysicsNode
{
    /// <summary>Colliders on the object and below it: moving a subtree without any is nothing to the physics world.</summary>
    public int SubtreeColliders;

    /// <summary>Set while the physics world has the object queued as moved.</summary>
    public bool MoveQueued;

    /// <summary>Since it was queued as moved, the object has only turned about its own origin.</summary>
    public bool OnlyTurned;
}
