namespace Brushfall.Engine.Platform;

/// <summary>
/// The engine's error lines. Each distinct line goes to the log the first time; its
/// repeats are counted, and the count is logged when it reaches 10, 100, 1000 and so on,
/// so a hook that fails every frame neither floods the log nor falls silent.
/// </summary>
public sealed class ErrorTally
{
    // Lines that differ every time (a changing number in the message) would grow the table for good.
    private const int MostCounted = 1000;

    private readonly ILog _log;
    private readonly Dictionary<string, int> _counts = new(StringComparer.Ordinal);

    internal ErrorTally(ILog log) => _log = log;

    /// <summary>How many times each distinct line has come so far, for a host to print at exit.</summary>
    public IReadOnlyDictionary<string, int> Counts => _counts;

    /// <summary>Logs <paramref name="line"/> if it is new, else counts it.</summary>
    public void Report(string line)
    {
        if (!_counts.TryGetValue(line, out var count))
        {
            if (_counts.Count < MostCounted) _counts.Add(line, 1);
            _log.Error(line);
            return;
        }
        _counts[line] = ++count;
        if (IsPowerOfTen(count)) _log.Error($"{line} ({count} times so far)");
    }

    private static bool IsPowerOfTen(int n)
    {
        while (n % 10 == 0) n /= 10;
        return n == 1;
    }
}
