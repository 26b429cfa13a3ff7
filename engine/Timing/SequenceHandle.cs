namespace Brushfall.Engine.Timing;

/// <summary>Names one run of a timed sequence; stale once that run has ended.</summary>
public readonly record struct SequenceHandle
{
    internal SequenceHandle(int slot, int generation)
    {
        Slot = slot;
        Generation = generation;
    }

    internal int Slot { get; }
    internal int Generation { get; }
}
