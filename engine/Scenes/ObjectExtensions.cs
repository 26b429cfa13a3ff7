using System.Diagnostics.CodeAnalysis;

namespace Brushfall.Engine.Scenes;

/// <summary>Tests for references that may point at something already destroyed.</summary>
public static class ObjectExtensions
{
    /// <summary>True when the reference is set and its object has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this SceneObject? obj) => obj is { IsDestroyed: false };

    /// <summary>True when the reference is set and the component has not been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this Component? component) => component is { IsDestroyed: false };
}
