/*
 * Resolves a name and argument count to a method by walking from the component's own type up
 * through its base types. Find caches the result per type, name and count, and both Sequence and
 * Call go through it. A failed search is cached as null too, so repeating it throws again without
 * another walk.
 */
using System.Collections.Concurrent;
using System.Reflection;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Timing;

/// <summary>Finds a component's methods by name, for sequences and calls started by name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<(Type Type, string Name, int Arity), MethodInfo?> Cache = new();

    public static IEnumerator<Wait> Sequence(Component owner, string name, object?[] args)
    {
        var method = Find(owner, name, args.Length);
        if (method.ReturnType != typeof(IEnumerator<Wait>))
            throw new InvalidOperationException($"{owner.GetType().Name}.{name} is not a timed sequence");
        return (IEnumerator<Wait>)method.Invoke(owner, args)!;
    }

    /// <summary>
    /// The delegate is bound to the owner, and the method must return nothing to fit Action.
    /// </summary>
    public static Action Call(Component owner, string name) =>
        Find(owner, name, 0).CreateDelegate<Action>(owner);

    private static MethodInfo Find(Component owner, string name, int arity) =>
        Cache.GetOrAdd((owner.GetType(), name, arity), static key => Search(key.Type, key.Name, key.Arity))
        ?? throw new MissingMethodException($"{owner.GetType().Name} has no method {name} taking {arity} argument(s)");

    /// <summary>
    /// Flags lists only the methods each type declares, so an override is met before its base
    /// version and private base methods are still found. Generic methods are passed over because
    /// they cannot be invoked without type arguments.
    /// </summary>
    private static MethodInfo? Search(Type start, string name, int arity)
    {
        for (var type = start; type != null; type = type.BaseType)
            foreach (var method in type.GetMethods(Flags))
                if (method.Name == name && method.GetParameters().Length == arity && !method.ContainsGenericParameters) return method;
        return null;
    }
}
