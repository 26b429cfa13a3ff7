namespace Brushfall.Engine.Timing;

/// <summary>The engine's clock. Inside a physics-step hook the delta is the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step, 50 steps per second.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps one frame may run, so a long frame cannot snowball.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>
    /// Seconds of the current frame, or the fixed step inside physics hooks. In a paused
    /// frame it is still the real frame time, for the interface that runs then, while
    /// <see cref="Now"/> stands still.
    /// </summary>
    public float DeltaTime { get; internal set; }

    public float FixedDeltaTime => FixedStep;

    /// <summary>Seconds of race time since the engine started, as of this frame; paused frames do not count.</summary>
    public double Now { get; internal set; }

    /// <summary>Frames run so far, paused ones and this one included.</summary>
    public long FrameCount { get; internal set; }
}
