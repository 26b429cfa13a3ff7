namespace Brushfall.Engine;

/// <summary>Adds to a short list kept in ascending order of an integer key.</summary>
internal static class OrderedInsert
{
    /// <summary>Inserts <paramref name="item"/> after every item whose key is not greater; pass a static lambda so nothing is allocated.</summary>
    public static void Add<T>(List<T> list, T item, Func<T, int> key)
    {
        var k = key(item);
        var i = list.Count;
        while (i > 0 && key(list[i - 1]) > k) i--;
        list.Insert(i, item);
    }
}
