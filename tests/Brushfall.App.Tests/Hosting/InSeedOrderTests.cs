/*
 * Checks InSeedOrder.Run, which computes numbered pieces on several threads and hands the results
 * on in number order. The tests cover the order, the threads used, how far work runs ahead, and
 * how an exception from either callback ends the run.
 */
using System.Collections.Concurrent;
using Brushfall.App.Hosting;

namespace Brushfall.App.Tests.Hosting;

public class InSeedOrderTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(8)]
    public void Results_come_in_number_order_from_at_most_as_many_threads_as_jobs(int jobs)
    {
        var threads = new ConcurrentDictionary<int, bool>();
        var handed = new List<int>();
        var caller = Environment.CurrentManagedThreadId;

        // Later pieces finish first now and then, so order has to be restored.
        InSeedOrder.Run(40, jobs, i =>
        {
            threads[Environment.CurrentManagedThreadId] = true;
            // Piece 0 sleeps 1 ms (40 % 3) and piece 1 not at all (39 % 3), so piece 1 can be done
            // first.
            Thread.Sleep((40 - i) % 3);
            return i;
        }, r =>
        {
            // Results are handed on by the calling thread, which is why a plain List needs no
            // lock.
            Assert.Equal(caller, Environment.CurrentManagedThreadId);
            handed.Add(r);
        });

        Assert.Equal(Enumerable.Range(0, 40), handed);
        Assert.InRange(threads.Count, 1, jobs);
        // With one job the caller does the work itself.
        if (jobs == 1) Assert.Equal([caller], threads.Keys);
    }

    [Fact]
    public void Any_count_starts_at_once_and_runs_only_a_little_ahead_of_what_was_handed_on()
    {
        var started = 0;
        var handed = 0;

        var stop = Assert.Throws<OperationCanceledException>(() => InSeedOrder.Run(int.MaxValue, 4, i =>
        {
            // Pieces start on several threads, so the count needs Interlocked; handed changes on
            // the caller's thread only.
            Interlocked.Increment(ref started);
            return i;
        }, _ =>
        {
            if (++handed == 10) throw new OperationCanceledException();
        }));

        Assert.NotNull(stop);
        // With 4 jobs at most 30 pieces may have started once the tenth is handed on.
        Assert.InRange(started, 10, 10 + 4 * 4 + 4);
    }

    [Fact]
    public void A_failing_piece_stops_the_run_with_its_own_exception_and_nothing_after_it_is_handed_on()
    {
        var handed = new List<int>();

        var failure = Assert.Throws<InvalidDataException>(() => InSeedOrder.Run(100, 3, i => i == 7 ? throw new InvalidDataException("seven") : i, handed.Add));

        Assert.Equal("seven", failure.Message);
        // Pieces after 7 may have finished already, yet only 0 to 6 come out.
        Assert.Equal(Enumerable.Range(0, 7), handed);
    }
}
