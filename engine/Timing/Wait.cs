namespace Brushfall.Engine.Timing;

/// <summary>What a timed sequence waits for between two of its steps.</summary>
public readonly struct Wait
{
    private Wait(float seconds) => Seconds = seconds;

    /// <summary>Zero for a one-frame wait.</summary>
    public float Seconds { get; }

    /// <summary>Resume in the next frame.</summary>
    public static Wait Frame => default;

    /// <summary>Resume in the first frame at least <paramref name="seconds"/> later.</summary>
    public static Wait For(float seconds) => new(seconds);
}
