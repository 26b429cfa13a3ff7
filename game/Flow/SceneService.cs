namespace Brushfall.Game.Flow;

/// <summary>
/// A component of which a scene needs one, doing once a frame what many course objects would
/// otherwise each do: made on a root of its own the first time one of them asks, gone with the scene.
/// </summary>
public static class SceneService
{
    public static T Of<T>(GameEngine engine, EngineLocal<T> slot) where T : Component, new()
    {
        if (slot.In(engine) is { IsDestroyed: false } held) return held;
        var made = engine.CreateObject(typeof(T).Name).AddComponent<T>();
        slot.Set(engine, made);
        return made;
    }
}
