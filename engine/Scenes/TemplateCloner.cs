/*
 * Copies a template in two passes. CopyTree builds the new tree and fills a map from each source
 * object and component to its copy. Clone then goes through the copied components: Remap
 * duplicates their arrays and lists and swaps mapped references, and OnCloned follows. The second
 * pass needs the complete map, because a field may point at an object that is copied later.
 * Reflection results are kept per type in static dictionaries that all clones share.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;

namespace Brushfall.Engine.Scenes;

/// <summary>
/// Deep-copies a template tree. References between objects and components inside
/// the template are pointed at their copies; references outside it stay as they are.
/// Arrays and lists are copied, so a copy never edits its template's.
/// </summary>
internal static class TemplateCloner
{
    private static readonly ConcurrentDictionary<Type, FieldInfo[]> CopiedFields = new();
    private static readonly ConcurrentDictionary<Type, Func<IList, IList>> ListCopiers = new();

    public static SceneObject Clone(SceneObject template)
    {
        // Keys compare by identity, so a component type with its own Equals cannot make two
        // sources share one copy.
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copy = CopyTree(template, map);
        foreach (var clone in map.Values)
        {
            if (clone is not Component component) continue;
            Remap(component, map);
            // Other components may still hold template references at this point, so OnCloned can
            // rely only on this component's own fields being remapped.
            component.OnCloned();
        }
        return copy;
    }

    private static SceneObject CopyTree(SceneObject source, Dictionary<object, object> map)
    {
        // The copy has no engine while it is built, so adding components below runs no creation
        // hooks.
        var copy = new SceneObject(source.Name)
        {
            Tag = source.Tag,
            Layer = source.Layer,
            LocalPosition = source.LocalPosition,
            LocalRotation = source.LocalRotation,
            LocalScale = source.LocalScale,
        };
        if (!source.ActiveSelf) copy.SetActive(false);
        map[source] = copy;
        foreach (var component in source.Components)
        {
            // The clone must come without an owner, since AddComponent throws on an attached
            // component.
            var clone = component.ShallowCopy();
            map[component] = clone;
            copy.AddComponent(clone);
        }
        // The child's subtree is finished before it is attached, and its local placement is kept
        // as copied.
        foreach (var child in source.Children)
            CopyTree(child, map).SetParent(copy, keepWorldPlace: false);
        return copy;
    }

    private static void Remap(Component component, Dictionary<object, object> map)
    {
        foreach (var field in CopiedFields.GetOrAdd(component.GetType(), FindFields))
        {
            var value = field.GetValue(component);
            switch (value)
            {
                case null:
                    break;
                case Array array:
                    var arrayCopy = (Array)array.Clone();
                    // Decided by the declared element type, so an array of plain values skips the
                    // lookup of every element.
                    if (IsSceneReference(field.FieldType.GetElementType()!))
                        for (var i = 0; i < arrayCopy.Length; i++) arrayCopy.SetValue(Lookup(arrayCopy.GetValue(i), map), i);
                    field.SetValue(component, arrayCopy);
                    break;
                case IList list when IsList(field.FieldType):
                    // Keyed by the list's runtime type, which may be a subclass of the field's
                    // List type.
                    var listCopy = ListCopiers.GetOrAdd(value.GetType(), ListCopier)(list);
                    if (IsSceneReference(field.FieldType.GetGenericArguments()[0]))
                        for (var i = 0; i < listCopy.Count; i++) listCopy[i] = Lookup(listCopy[i], map);
                    field.SetValue(component, listCopy);
                    break;
                default:
                    field.SetValue(component, Lookup(value, map));
                    break;
            }
        }
    }

    // A stroke or a burst is spawned every few frames; finding the list's constructor anew each time cost more than the rest of the copy.
    private static Func<IList, IList> ListCopier(Type type) =>
        type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? typeof(TemplateCloner).GetMethod(nameof(CopyList), BindingFlags.NonPublic | BindingFlags.Static)!
                .MakeGenericMethod(type.GetGenericArguments()[0]).CreateDelegate<Func<IList, IList>>()
            : list => (IList)Activator.CreateInstance(type, list)!;

    /// <summary>
    /// Reached only by reflection from ListCopier, so its signature must keep matching
    /// Func&lt;IList, IList&gt;.
    /// </summary>
    private static IList CopyList<T>(IList list) => new List<T>((List<T>)list);

    /// <summary>
    /// If A and its child B are cloned, A's field holding B gets B's copy, while one holding an
    /// outside object C keeps C.
    /// </summary>
    private static object? Lookup(object? value, Dictionary<object, object> map) =>
        value != null && map.TryGetValue(value, out var copy) ? copy : value;

    /// <summary>Scene references to remap, and the arrays and lists a copy must not share with its template.</summary>
    private static FieldInfo[] FindFields(Type type)
    {
        var fields = new List<FieldInfo>();
        // Reflection on a derived type leaves out private base fields, so each level is read
        // separately. The walk stops before Component, whose own fields Remap leaves alone.
        for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            foreach (var f in t.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
                if (f.FieldType.IsArray || IsList(f.FieldType) || IsSceneReference(f.FieldType)) fields.Add(f);
        return [.. fields];
    }

    private static bool IsList(Type type) => type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);

    private static bool IsSceneReference(Type type) =>
        type == typeof(SceneObject) || typeof(Component).IsAssignableFrom(type);
}
