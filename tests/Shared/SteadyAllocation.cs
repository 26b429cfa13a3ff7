namespace Brushfall.Tests.Shared;

/// <summary>
/// What a steady stretch of frames allocates on this thread, taken as the least over a few
/// rounds: the runtime now and then puts a few kilobytes of its own on a test's thread while
/// other tests run, and an allocation in every frame still shows in every round.
/// </summary>
public static class SteadyAllocation
{
    public static long Least(int rounds, Action stretch)
    {
        var least = long.MaxValue;
        for (var round = 0; round < rounds; round++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
