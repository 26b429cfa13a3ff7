namespace Brushfall.Engine.Scenes;

/// <summary>
/// A live list of the scene's components of one type, in scene order, that the engine keeps
/// current as components come and go; a frame reads it without walking the scene. Walk it by
/// index up to <see cref="Count"/>: an entry whose component is gone or switched off reads null.
/// </summary>
public readonly struct SceneComponents<T> where T : class
{
    private readonly SceneList<Component> _list;

    internal SceneComponents(SceneList<Component> list) => _list = list;

    /// <summary>Entries, gaps included.</summary>
    public int Count => _list.Count;

    /// <summary>The component at <paramref name="index"/> when it is live and on an active object, else null.</summary>
    public T? this[int index] => _list.LiveAt(index) is { IsLive: true } c ? c as T : null;
}
