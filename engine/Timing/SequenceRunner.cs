using Brushfall.Engine.Scenes;

namespace Brushfall.Engine.Timing;

/// <summary>
/// Runs timed sequences. Runs live in pooled slots; a slot is reused only after the
/// resume pass, so a handle never reaches a later run by accident.
/// </summary>
public sealed class SequenceRunner
{
    private sealed class Run
    {
        public Component? Owner;
        public IEnumerator<Wait>? Routine;
        public string? Name;
        public double ResumeAt;
        public long ResumeFrame;

        // Starts at 1 so that a default handle never names a run.
        public int Generation = 1;
        public bool Active;
        public bool Stepping;
    }

    private readonly GameEngine _engine;
    private readonly List<Run> _slots = [];
    private readonly Stack<int> _free = new();
    private readonly List<int> _waiting = [];
    private readonly List<int> _ended = [];

    internal SequenceRunner(GameEngine engine) => _engine = engine;

    public bool IsRunning(SequenceHandle handle) =>
        (uint)handle.Slot < (uint)_slots.Count && _slots[handle.Slot] is { Active: true } run && run.Generation == handle.Generation;

    /// <summary>Starts a run and takes its first step; <paramref name="name"/> null means the routine's own method name.</summary>
    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine, string? name)
    {
        var slot = _free.Count > 0 ? _free.Pop() : AddSlot();
        var run = _slots[slot];
        run.Owner = owner;
        run.Routine = routine;
        run.Name = name;
        run.Active = true;
        var handle = new SequenceHandle(slot, run.Generation);
        _waiting.Add(slot);
        Step(slot);
        return handle;
    }

    internal void Stop(SequenceHandle handle)
    {
        if (IsRunning(handle)) End(handle.Slot);
    }

    /// <summary>Ends every run whose component is gone or whose object is inactive.</summary>
    internal void StopWhereInactive()
    {
        for (var i = 0; i < _waiting.Count; i++)
        {
            var run = _slots[_waiting[i]];
            if (run.Active && !run.Owner!.IsLive) End(_waiting[i]);
        }
    }

    /// <summary>Resumes the runs whose wait is over, in the order they were started.</summary>
    internal void ResumeDue()
    {
        var now = _engine.Time.Now;
        var frame = _engine.Time.FrameCount;
        var count = _waiting.Count;
        for (var i = 0; i < count; i++)
        {
            var slot = _waiting[i];
            var run = _slots[slot];
            if (!run.Active) continue;
            if (!run.Owner!.IsLive) { End(slot); continue; }
            if (frame < run.ResumeFrame || now + 1e-6 < run.ResumeAt) continue;
            Step(slot);
        }
        Compact();
    }

    private int AddSlot()
    {
        _slots.Add(new Run());
        return _slots.Count - 1;
    }

    private void Step(int slot)
    {
        var run = _slots[slot];
        var routine = run.Routine!;
        var owner = run.Owner!;
        bool more;
        run.Stepping = true;
        try
        {
            more = routine.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.ReportError(owner, run.Name ?? MethodName(routine), ex);
            more = false;
        }
        run.Stepping = false;
        // The step may have stopped this very run (by handle, or by deactivating its object).
        if (!run.Active)
        {
            Dispose(owner, routine, run.Name);
            return;
        }
        if (!more) { End(slot); return; }

        var wait = routine.Current;
        run.ResumeFrame = _engine.Time.FrameCount + 1;
        run.ResumeAt = wait.Seconds > 0f ? _engine.Time.Now + wait.Seconds : 0d;
    }

    private void End(int slot)
    {
        var run = _slots[slot];
        run.Active = false;
        run.Generation++;
        // A run stopped from inside its own step is disposed once that step returns.
        if (!run.Stepping && run.Routine != null) Dispose(run.Owner!, run.Routine, run.Name);
        run.Routine = null;
        run.Owner = null;
        run.Name = null;
        _ended.Add(slot);
    }

    private void Dispose(Component owner, IEnumerator<Wait> routine, string? name)
    {
        try { routine.Dispose(); }
        catch (Exception ex) { _engine.ReportError(owner, name ?? MethodName(routine), ex); }
    }

    /// <summary>"Blink" from the compiler's "&lt;Blink&gt;d__4"; only needed for an error line.</summary>
    private static string MethodName(IEnumerator<Wait> routine)
    {
        var type = routine.GetType().Name;
        var close = type.IndexOf('>', StringComparison.Ordinal);
        return type.StartsWith('<') && close > 1 ? type[1..close] : type;
    }

    private void Compact()
    {
        var kept = 0;
        for (var i = 0; i < _waiting.Count; i++)
            if (_slots[_waiting[i]].Active) _waiting[kept++] = _waiting[i];
        _waiting.RemoveRange(kept, _waiting.Count - kept);
        foreach (var slot in _ended) _free.Push(slot);
        _ended.Clear();
    }
}
