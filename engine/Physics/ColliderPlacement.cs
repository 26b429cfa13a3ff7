namespace Brushfall.Engine.Physics;

/// <summary>How the physics world treats a collider this step.</summary>
internal enum ColliderPlacement
{
    /// <summary>Switched off, inactive, destroyed or not yet seen.</summary>
    None,

    /// <summary>No body: the cached shape sits in the grid.</summary>
    Static,

    /// <summary>Moves with a body: the shape is refreshed every step.</summary>
    Attached,
}
