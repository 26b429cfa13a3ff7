namespace Brushfall.Engine.Scenes;

/// <summary>
/// A static-looking slot whose value belongs to the running engine, so components
/// can expose an accessor like an "instance" while tests run engines side by side.
/// </summary>
public sealed class EngineLocal<T> where T : class
{
    public T? Value
    {
        get => GameEngine.Current?.GetLocal(this) as T;
        set => (GameEngine.Current ?? throw new InvalidOperationException("no engine is running")).SetLocal(this, value);
    }
}
