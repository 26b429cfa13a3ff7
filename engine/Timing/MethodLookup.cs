using System.Reflection;
using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Timing;

/// <summary>Finds a component's methods by name, for sequences and calls started by name.</summary>
internal static class MethodLookup
{
    private const BindingFlags Flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    public static IEnumerator<Wait> Sequence(Component owner, string name, object?[] args)
    {
        var method = Find(owner, name, args.Length);
        if (method.Invoke(owner, args) is IEnumerator<Wait> routine) return routine;
        throw new InvalidOperationException($"{owner.GetType().Name}.{name} is not a timed sequence");
    }

    public static Action Call(Component owner, string name) =>
        Find(owner, name, 0).CreateDelegate<Action>(owner);

    private static MethodInfo Find(Component owner, string name, int arity)
    {
        for (var type = owner.GetType(); type != null; type = type.BaseType)
            foreach (var method in type.GetMethods(Flags | BindingFlags.DeclaredOnly))
                if (method.Name == name && method.GetParameters().Length == arity) return method;
        throw new MissingMethodException(owner.GetType().Name, name);
    }
}
