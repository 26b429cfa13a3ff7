namespace Brushfall.Engine.Scenes;

/// <summary>
/// Compares places in scene order (roots in creation order, the scene's before the
/// survivors', depth first, components of one object in the order added) from the
/// objects' places among their siblings, so nothing has to be renumbered when the scene changes.
/// </summary>
internal static class SceneOrder
{
    /// <summary>Where the survivors' roots start, so they come after every root of the scene.</summary>
    public const long SurvivorSeqStart = 1L << 62;

    public static int Compare(Component a, Component b) =>
        a.Owner == b.Owner ? a.Seq.CompareTo(b.Seq) : Compare(a.Owner, b.Owner);

    public static int Compare(SceneObject a, SceneObject b)
    {
        if (a == b) return 0;
        var x = a;
        var y = b;
        var dx = Depth(x);
        var dy = Depth(y);
        for (; dx > dy; dx--) x = x.Parent!;
        for (; dy > dx; dy--) y = y.Parent!;
        // One is the other's ancestor, which comes first.
        if (x == y) return a == x ? -1 : 1;
        while (x.Parent != y.Parent)
        {
            x = x.Parent!;
            y = y.Parent!;
        }
        return x.Seq.CompareTo(y.Seq);
    }

    /// <summary>Removes <paramref name="obj"/> from a list of siblings, which is kept in order of their places.</summary>
    public static void RemoveSibling(List<SceneObject> siblings, SceneObject obj)
    {
        var lo = 0;
        var hi = siblings.Count - 1;
        while (lo <= hi)
        {
            var mid = (lo + hi) >>> 1;
            var seq = siblings[mid].Seq;
            if (seq == obj.Seq)
            {
                siblings.RemoveAt(mid);
                return;
            }
            if (seq < obj.Seq) lo = mid + 1;
            else hi = mid - 1;
        }
    }

    private static int Depth(SceneObject obj)
    {
        var depth = 0;
        for (var p = obj.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
