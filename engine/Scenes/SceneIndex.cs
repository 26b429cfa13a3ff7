namespace Brushfall.Engine.Scenes;

/// <summary>
/// The engine's objects by name and its components by type, each list in scene order,
/// kept current by adds, renames, moves and removals, so a search looks at the few
/// objects that carry the name (or type) instead of walking the scene.
/// </summary>
internal sealed class SceneIndex(WorkMeter meter)
{
    private readonly WorkMeter _meter = meter;
    private readonly Dictionary<string, SceneList<SceneObject>> _names = new(StringComparer.Ordinal);
    private readonly Dictionary<Type, SceneList<Component>> _types = [];

    // For each type searched so far, the lists of the component types that are one.
    private readonly Dictionary<Type, List<SceneList<Component>>> _searches = [];

    // The lists kept of every component of a type, its subtypes included, all or only those outside
    // static roots, and for each component type the kept lists it goes into.
    private readonly Dictionary<(Type Type, bool Moving), SceneList<Component>> _kept = [];
    private readonly Dictionary<Type, List<(SceneList<Component> List, bool Moving)>> _keptOf = [];

    // The lists of the last few names searched, by the name's reference: components search the
    // same constant names every frame, and hashing them each time was a good part of a frame.
    private const int RecentNames = 4;
    private readonly string?[] _recentName = new string?[RecentNames];
    private readonly SceneList<SceneObject>?[] _recentList = new SceneList<SceneObject>?[RecentNames];
    private int _nextRecent;

    /// <summary>Indexes <paramref name="obj"/> and its components; every entry in the index must stand at its present place.</summary>
    public void Add(SceneObject obj)
    {
        AddName(obj);
        foreach (var c in obj.ComponentList) Add(c);
    }

    /// <summary>Takes <paramref name="obj"/> and its components out of the index; they must stand where they were indexed.</summary>
    public void Remove(SceneObject obj)
    {
        RemoveName(obj);
        foreach (var c in obj.ComponentList) Remove(c);
    }

    /// <summary>Leaves dead entries for <paramref name="obj"/> and its components, for an object that moved or a scene that goes at once.</summary>
    public void Drop(SceneObject obj)
    {
        if (obj.NameBucket is { } names)
        {
            obj.NameBucket = null;
            obj.IndexStamp++;
            names.Killed();
            names.CompactIfDue();
        }
        foreach (var c in obj.ComponentList)
        {
            if (c.TypeBucket is not { } types) continue;
            c.TypeBucket = null;
            c.IndexStamp++;
            types.Killed();
            types.CompactIfDue();
            foreach (var (list, moving) in KeptOf(c.GetType()))
            {
                if (moving && !c.IndexedMoving) continue;
                list.Killed();
                list.CompactIfDue();
            }
        }
    }

    public void Add(Component c)
    {
        var type = c.GetType();
        if (!_types.TryGetValue(type, out var list))
        {
            list = new SceneList<Component>(static x => x.IndexStamp, SceneOrder.Compare, _meter);
            _types.Add(type, list);
            foreach (var (searched, lists) in _searches)
                if (searched.IsAssignableFrom(type)) lists.Add(list);
        }
        list.Insert(c);
        c.TypeBucket = list;
        c.IndexedMoving = !InStaticRoot(c.Owner);
        foreach (var (kept, moving) in KeptOf(type))
            if (!moving || c.IndexedMoving) kept.Insert(c);
    }

    public void Remove(Component c)
    {
        if (c.TypeBucket is not { } bucket) return;
        bucket.Remove(c);
        c.TypeBucket = null;
        foreach (var (kept, moving) in KeptOf(c.GetType()))
            if (!moving || c.IndexedMoving) kept.Remove(c);
    }

    /// <summary>
    /// Every component of type <paramref name="type"/> or a subtype, in scene order, kept current
    /// from now on; with <paramref name="moving"/> only those outside the roots marked static.
    /// </summary>
    public SceneList<Component> Kept(Type type, bool moving)
    {
        if (_kept.TryGetValue((type, moving), out var list)) return list;
        list = new SceneList<Component>(static x => x.IndexStamp, SceneOrder.Compare, _meter);
        var found = new List<Component>();
        foreach (var (componentType, typeList) in _types)
        {
            if (!type.IsAssignableFrom(componentType)) continue;
            for (var i = 0; i < typeList.Count; i++)
                if (typeList.LiveAt(i) is { } c && (!moving || c.IndexedMoving)) found.Add(c);
        }
        found.Sort(SceneOrder.Compare);
        foreach (var c in found) list.Insert(c);
        _kept.Add((type, moving), list);
        foreach (var (componentType, lists) in _keptOf)
            if (type.IsAssignableFrom(componentType)) lists.Add((list, moving));
        return list;
    }

    private List<(SceneList<Component> List, bool Moving)> KeptOf(Type type)
    {
        if (_keptOf.TryGetValue(type, out var lists)) return lists;
        lists = [];
        foreach (var ((keptType, moving), list) in _kept)
            if (keptType.IsAssignableFrom(type)) lists.Add((list, moving));
        _keptOf.Add(type, lists);
        return lists;
    }

    private static bool InStaticRoot(SceneObject obj)
    {
        while (obj.Parent != null) obj = obj.Parent;
        return obj.IsStatic;
    }

    /// <summary>Moves an indexed object to the list of its new name.</summary>
    public void Renamed(SceneObject obj)
    {
        RemoveName(obj);
        AddName(obj);
    }

    /// <summary>The first active object named <paramref name="name"/> in scene order.</summary>
    public SceneObject? Find(string name) =>
        NameList(name) is { } list ? FirstLive(list, static o => o.ActiveInHierarchy) : null;

    private SceneList<SceneObject>? NameList(string name)
    {
        for (var i = 0; i < RecentNames; i++)
            if (ReferenceEquals(_recentName[i], name)) return _recentList[i];
        _names.TryGetValue(name, out var list);
        _recentName[_nextRecent] = name;
        _recentList[_nextRecent] = list;
        _nextRecent = (_nextRecent + 1) % RecentNames;
        return list;
    }

    // A name's list came or went: what was remembered for it may be wrong.
    private void ForgetRecentNames()
    {
        Array.Clear(_recentName);
        Array.Clear(_recentList);
    }

    /// <summary>The first component of type T on an active object, in scene order.</summary>
    public T? FindFirst<T>() where T : class
    {
        if (!_searches.TryGetValue(typeof(T), out var lists)) lists = AddSearch(typeof(T));
        Component? best = null;
        foreach (var list in lists)
            if (FirstLive(list, static c => c.IsLive) is { } found && (best == null || SceneOrder.Compare(found, best) < 0)) best = found;
        return best as T;
    }

    /// <summary>Lets go of the lists of names no object carries any more, once a scene has gone.</summary>
    /// <summary>After a whole scene went: lists of names it alone had go, and no list keeps an entry of it.</summary>
    public void ForgetLeftScene()
    {
        foreach (var (name, list) in _names)
        {
            if (list.LiveCount == 0) _names.Remove(name);
            else list.Compact();
        }
        ForgetRecentNames();
        foreach (var list in _types.Values) list.Compact();
        foreach (var list in _kept.Values) list.Compact();
    }

    private void AddName(SceneObject obj)
    {
        if (!_names.TryGetValue(obj.Name, out var list))
        {
            list = new SceneList<SceneObject>(static x => x.IndexStamp, SceneOrder.Compare, _meter);
            _names.Add(obj.Name, list);
            ForgetRecentNames();
        }
        list.Insert(obj);
        obj.NameBucket = list;
    }

    private static void RemoveName(SceneObject obj)
    {
        obj.NameBucket?.Remove(obj);
        obj.NameBucket = null;
    }

    private List<SceneList<Component>> AddSearch(Type searched)
    {
        var lists = new List<SceneList<Component>>();
        foreach (var (type, list) in _types)
            if (searched.IsAssignableFrom(type)) lists.Add(list);
        _searches.Add(searched, lists);
        return lists;
    }

    private T? FirstLive<T>(SceneList<T> list, Func<T, bool> active) where T : class
    {
        for (var i = 0; i < list.Count; i++)
        {
            _meter.Steps++;
            if (list.LiveAt(i) is { } item && active(item)) return item;
        }
        return null;
    }
}
