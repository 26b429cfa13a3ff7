namespace Brushfall.Engine.Scenes;

/// <summary>
/// A static-looking slot whose value belongs to one engine, so components
/// can expose an accessor like an "instance" while tests run engines side by side.
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    /// <summary>The value for the engine running now.</summary>
    public T? Value
    {
        get => GameEngine.Current is { } engine ? In(engine) : null;
        set => Set(GameEngine.Current ?? throw new InvalidOperationException("no engine is running"), value);
    }

    /// <summary>The value for <paramref name="engine"/>.</summary>
    public T? In(GameEngine engine) => engine.GetLocal(this) as T;

    public void Set(GameEngine engine, T? value) => engine.SetLocal(this, value);
}
