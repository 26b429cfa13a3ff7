namespace Brushfall.Game.Autoplay;

/// <summary>What the scripted player wants its finger to do this frame.</summary>
internal enum Intent
{
    /// <summary>No finger on the screen: in paint the brush drags and the runner slows.</summary>
    Release,

    /// <summary>A finger held still: no drag, no steering.</summary>
    Hold,
    SteerLeft,
    SteerRight,
}
