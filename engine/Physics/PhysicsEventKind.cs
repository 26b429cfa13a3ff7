namespace Brushfall.Engine.Physics;

/// <summary>The hooks a physics step can call, in the order it calls them.</summary>
public enum PhysicsEventKind
{
    VolumeEnter,
    VolumeStay,
    VolumeExit,
    Contact,
}
