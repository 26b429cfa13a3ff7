namespace Brushfall.Engine.Timing;

/// <summary>The engine's clock. Inside a physics-step hook the delta is the fixed step.</summary>
public sealed class GameTime
{
    /// <summary>Fixed physics step, 50 steps per second.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Most physics steps one frame may run, so a long frame cannot snowball.</summary>
    public const int MaxStepsPerFrame = 5;

    /// <summary>
    /// Longest frame the engine runs, the time its five physics steps cover: a longer one (a
    /// stall, a replayed or hostile frame length) runs as this long, so timers, sequences and
    /// effects never run ahead of the physics and no loop a frame's length drives can run away.
    /// </summary>
    public const float MaxFrameSeconds = 0.1f;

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

    /// <summary>Frames that were handed more than <see cref="MaxFrameSeconds"/> and ran shorter: the game ran slowly.</summary>
    public long ShortenedFrames { get; internal set; }
}
