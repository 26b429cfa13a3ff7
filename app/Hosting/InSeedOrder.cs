using System.Runtime.ExceptionServices;

namespace Brushfall.App.Hosting;

/// <summary>
/// Runs numbered pieces of work on several threads at once and hands their results on in
/// number order, on the calling thread, each as soon as it and all before it are done. Work
/// is taken up as it is asked for, never far ahead of what has been handed on, so any count
/// starts at once and holds only a few results at a time. Each piece runs wholly on one
/// thread, so an engine it creates keeps to that thread; with one job that is the calling thread.
/// </summary>
internal static class InSeedOrder
{
    // How many results per thread may wait for an earlier one to be done.
    private const int AheadPerJob = 4;

    public static void Run<T>(int count, int jobs, Func<int, T> work, Action<T> take)
    {
        if (count <= 0) return;
        jobs = Math.Clamp(jobs, 1, count);
        if (jobs == 1)
        {
            for (var i = 0; i < count; i++) take(work(i));
            return;
        }
        new Relay<T>(count, jobs, work).Run(take);
    }

    private sealed class Relay<T>(int count, int jobs, Func<int, T> work)
    {
        private readonly object _gate = new();
        private readonly T[] _results = new T[jobs * AheadPerJob];
        private readonly bool[] _done = new bool[jobs * AheadPerJob];
        private int _claimed;
        private int _handed;

        // The first piece that failed, and why; what came before it is still handed on.
        private int _stopAt = count;
        private Exception? _failure;

        public void Run(Action<T> take)
        {
            var threads = new Thread[jobs];
            for (var t = 0; t < jobs; t++)
            {
                threads[t] = new Thread(Work) { IsBackground = true, Name = $"race {t + 1}" };
                threads[t].Start();
            }
            try
            {
                while (Next(out var result)) take(result);
            }
            catch
            {
                Stop(0, null);
                throw;
            }
            finally
            {
                foreach (var thread in threads) thread.Join();
            }
            if (_failure != null) ExceptionDispatchInfo.Throw(_failure);
        }

        /// <summary>The next result in order once it is done; false when all are handed on or the next one failed.</summary>
        private bool Next(out T result)
        {
            result = default!;
            lock (_gate)
            {
                var slot = _handed % _results.Length;
                while (_handed < _stopAt && !_done[slot]) Monitor.Wait(_gate);
                if (_handed >= _stopAt) return false;
                result = _results[slot];
                _results[slot] = default!;
                _done[slot] = false;
                _handed++;
                Monitor.PulseAll(_gate);
                return true;
            }
        }

        private void Work()
        {
            while (Claim() is { } i)
            {
                try
                {
                    var result = work(i);
                    lock (_gate)
                    {
                        _results[i % _results.Length] = result;
                        _done[i % _results.Length] = true;
                        Monitor.PulseAll(_gate);
                    }
                }
                catch (Exception ex)
                {
                    Stop(i, ex);
                }
            }
        }

        /// <summary>The next piece to run, once it is near enough to what was handed on; null when there are no more.</summary>
        private int? Claim()
        {
            lock (_gate)
            {
                while (_claimed < _stopAt && _claimed - _handed >= _results.Length) Monitor.Wait(_gate);
                return _claimed < _stopAt ? _claimed++ : null;
            }
        }

        private void Stop(int at, Exception? failure)
        {
            lock (_gate)
            {
                if (at < _stopAt)
                {
                    _stopAt = at;
                    _failure = failure;
                }
                Monitor.PulseAll(_gate);
            }
        }
    }
}
