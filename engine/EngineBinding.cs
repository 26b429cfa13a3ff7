namespace Brushfall.Engine;

/// <summary>
/// A host's binding of its engine as the current one of a thread; disposing it gives the
/// thread back to what was current before.
/// </summary>
public readonly struct EngineBinding : IDisposable
{
    private readonly GameEngine? _outer;
    private readonly bool _outerHostBound;
    private readonly bool _made;

    internal EngineBinding(GameEngine? outer, bool outerHostBound)
    {
        _outer = outer;
        _outerHostBound = outerHostBound;
        _made = true;
    }

    public void Dispose()
    {
        if (_made) GameEngine.Restore(_outer, _outerHostBound);
    }
}
