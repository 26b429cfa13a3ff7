namespace Brushfall.Engine.Scenes;

/// <summary>The per-frame hooks a component type overrides, so the frame skips the empty ones.</summary>
[Flags]
internal enum HookSet
{
    None = 0,
    PhysicsStep = 1,
    Frame = 2,
    LateFrame = 4,

    /// <summary>The type overrides <see cref="Component.RunsWhilePaused"/>, so it may keep running in a paused frame.</summary>
    WhilePaused = 8,
}
