namespace Brushfall.Engine.Scenes;

/// <summary>
/// Items kept in scene order by ordered inserts and removals, so adding or removing one
/// costs about its place in the order, not a rebuild. An item whose place changed, or
/// that leaves with a whole scene, changes its stamp instead, which leaves a dead entry
/// at no cost; dead entries are skipped and dropped in one pass once they are a quarter of the list,
/// and all of them once a scene has left, since each holds its item and through it the whole scene.
/// </summary>
internal sealed class SceneList<T>(Func<T, int> stamp, Comparison<T> compare, WorkMeter meter) where T : class
{
    private readonly struct Entry(T item, int stamp)
    {
        public readonly T Item = item;
        public readonly int Stamp = stamp;
    }

    private readonly List<Entry> _entries = [];
    private int _dead;

    /// <summary>Entries, dead ones included: walk up to this and skip those <see cref="LiveAt"/> rejects.</summary>
    public int Count => _entries.Count;

    /// <summary>Entries that are live.</summary>
    public int LiveCount => _entries.Count - _dead;

    /// <summary>The item at <paramref name="index"/>, or null when that entry is dead.</summary>
    public T? LiveAt(int index)
    {
        var e = _entries[index];
        return e.Stamp == stamp(e.Item) ? e.Item : null;
    }

    /// <summary>Adds <paramref name="item"/> at its place; every live entry must stand at its present place.</summary>
    public void Insert(T item)
    {
        _entries.Insert(PlaceOf(item), new Entry(item, stamp(item)));
        meter.Steps++;
    }

    /// <summary>Takes out the live entry of <paramref name="item"/>; it and every live entry must stand at their present place.</summary>
    public void Remove(T item)
    {
        var at = LiveFrom(PlaceOf(item), _entries.Count);
        if (at == _entries.Count || _entries[at].Item != item)
            throw new InvalidOperationException($"{item} is not where the scene order puts it");
        _entries.RemoveAt(at);
        meter.Steps++;
    }

    /// <summary>An entry's item changed its stamp, so that entry is dead now.</summary>
    public void Killed() => _dead++;

    /// <summary>Drops the dead entries once there are enough of them to be worth a pass.</summary>
    public void CompactIfDue()
    {
        if (_dead > 16 && _dead * 4 > _entries.Count) Compact();
    }

    /// <summary>Drops every dead entry.</summary>
    public void Compact()
    {
        if (_dead == 0) return;
        meter.Steps += _entries.Count;
        var kept = 0;
        for (var i = 0; i < _entries.Count; i++)
            if (IsLive(i)) _entries[kept++] = _entries[i];
        _entries.RemoveRange(kept, _entries.Count - kept);
        _dead = 0;
    }

    private bool IsLive(int index) => LiveAt(index) != null;

    /// <summary>The index just after every live entry that comes before <paramref name="item"/>.</summary>
    private int PlaceOf(T item)
    {
        // Most additions are new objects at the end of the scene.
        var last = LastLive();
        if (last < 0 || Before(last, item)) return _entries.Count;

        var lo = 0;
        var hi = last;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            var live = LiveFrom(mid, hi);
            if (live < hi && Before(live, item)) lo = live + 1;
            else hi = mid;
        }
        return lo;
    }

    private bool Before(int index, T item)
    {
        meter.Steps++;
        return compare(_entries[index].Item, item) < 0;
    }

    /// <summary>The first live entry in [from, to), or to.</summary>
    private int LiveFrom(int from, int to)
    {
        for (; from < to && !IsLive(from); from++) meter.Steps++;
        return from;
    }

    private int LastLive()
    {
        var i = _entries.Count - 1;
        for (; i >= 0 && !IsLive(i); i--) meter.Steps++;
        return i;
    }
}
