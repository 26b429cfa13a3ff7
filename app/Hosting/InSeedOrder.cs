namespace Brushfall.App.Hosting;

/// <summary>
/// Runs numbered pieces of work on several threads at once and hands their results on in
/// number order, each as soon as it and all before it are done. Each piece runs wholly on
/// one thread, so an engine it creates keeps to that thread.
/// </summary>
internal static class InSeedOrder
{
    public static void Run<T>(int count, int jobs, Func<int, T> work, Action<T> take)
    {
        var results = new T[count];
        var done = new bool[count];
        var next = 0;
        var gate = new object();
        Parallel.For(0, count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) }, i =>
        {
            var result = work(i);
            lock (gate)
            {
                results[i] = result;
                done[i] = true;
                for (; next < count && done[next]; next++)
                {
                    take(results[next]);
                    results[next] = default!;
                }
            }
        });
    }
}
