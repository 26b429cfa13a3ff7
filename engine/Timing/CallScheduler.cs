/*
 * Keeps one list of entries, each with a bound delegate and a due time on the engine's clock.
 * Cancelling only clears an entry's Active flag, and RunDue drops the dead entries after its loop.
 * A running call may therefore schedule or cancel others without shifting the entries being
 * walked.
 */
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Timing;

/// <summary>Scheduled and repeating calls of component methods by name.</summary>
public sealed class CallScheduler
{
    private sealed class Entry(Component owner, string name, Action call, double dueAt, float period)
    {
        public readonly Component Owner = owner;
        public readonly string Name = name;
        public readonly Action Call = call;
        public readonly float Period = period;
        public double DueAt = dueAt;
        public bool Active = true;
    }

    private readonly GameEngine _engine;
    private readonly List<Entry> _entries = [];

    internal CallScheduler(GameEngine engine) => _engine = engine;

    /// <summary>
    /// An unknown method name throws here, not when the call falls due. A period of zero or less
    /// means a single call.
    /// </summary>
    internal void Schedule(Component owner, string method, float delay, float period)
    {
        var call = MethodLookup.Call(owner, method);
        _entries.Add(new Entry(owner, method, call, _engine.Time.Now + delay, period));
    }

    /// <summary>Cancels the calls of <paramref name="owner"/> to <paramref name="method"/>, or all of its calls when null.</summary>
    internal void Cancel(Component owner, string? method)
    {
        foreach (var e in _entries)
            if (e.Owner == owner && (method == null || e.Name == method)) e.Active = false;
    }

    internal bool IsPending(Component owner, string method)
    {
        foreach (var e in _entries)
            if (e.Active && e.Owner == owner && e.Name == method) return true;
        return false;
    }

    internal void CancelWhereInactive()
    {
        foreach (var e in _entries)
            if (e.Active && !e.Owner.IsLive) e.Active = false;
    }

    /// <summary>Makes the calls that are due, each at most once per frame.</summary>
    internal void RunDue()
    {
        var now = _engine.Time.Now;
        // Calls scheduled during this pass lie beyond the count and wait for the next one.
        var count = _entries.Count;
        for (var i = 0; i < count; i++)
        {
            var e = _entries[i];
            if (e.Active && !e.Owner.IsLive) e.Active = false;
            // The small margin absorbs rounding in summed times: a call due at 2.0 runs at
            // 1.9999995.
            if (!e.Active || now + 1e-6 < e.DueAt) continue;
            // Updated before the call, so a Cancel made inside it sticks. Stepping from the due
            // time avoids drift: due at 2.0 with period 0.5 and run at 2.1, it is next due at 2.5.
            if (e.Period > 0f) e.DueAt += e.Period;
            else e.Active = false;
            try { e.Call(); }
            catch (Exception ex) { _engine.ReportError(e.Owner, e.Name, ex); }
        }
        _entries.RemoveAll(static e => !e.Active);
    }
}
