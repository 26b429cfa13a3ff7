/*
 * Reflects over a component type for the parameterless hooks declared below Component and packs
 * them into HookSet flags, cached by type so later lookups skip reflection.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brushfall.Engine.Scenes;

/// <summary>Finds, once per component type, which per-frame hooks it overrides.</summary>
internal static class HookOverrides
{
    private static readonly ConcurrentDictionary<Type, HookSet> Cache = new();

    /// <summary>
    /// Threads racing on a new type may both run Find; its result depends only on the type, so
    /// either serves.
    /// </summary>
    public static HookSet Of(Type type) => Cache.GetOrAdd(type, Find);

    private static HookSet Find(Type type)
    {
        var set = HookSet.None;
        if (Overrides(type, nameof(Component.OnPhysicsStep))) set |= HookSet.PhysicsStep;
        if (Overrides(type, nameof(Component.OnFrame))) set |= HookSet.Frame;
        if (Overrides(type, nameof(Component.OnLateFrame))) set |= HookSet.LateFrame;
        // A property's getter is a method named with the get_ prefix, so the same lookup works.
        if (Overrides(type, "get_" + nameof(Component.RunsWhilePaused))) set |= HookSet.WhilePaused;
        return set;
    }

    /// <summary>
    /// An override inherited from an intermediate base class counts too; a name not found gives
    /// null, which also reads as overridden.
    /// </summary>
    private static bool Overrides(Type type, string hook) =>
        type.GetMethod(hook, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes)
            ?.DeclaringType != typeof(Component);
}
