namespace Brushfall.Engine.Scenes;

/// <summary>
/// A static-looking slot whose value belongs to one engine, so components can expose an
/// accessor like an "instance" while tests run engines side by side. A component writes it
/// on its own engine; the accessor reads it on the engine the thread runs.
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    /// <summary>The value for the thread's current engine (<see cref="GameEngine.Current"/>); null with none.</summary>
    public T? Value => GameEngine.Current is { } engine ? In(engine) : null;

    /// <summary>The value for <paramref name="engine"/>.</summary>
    public T? In(GameEngine engine) => engine.GetLocal(this) as T;

    public void Set(GameEngine engine, T? value) => engine.SetLocal(this, value);
}
