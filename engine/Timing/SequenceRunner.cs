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
        public string Name = "";
        public double ResumeAt;
        public long ResumeFrame;
        public int Generation;
        public bool Active;
    }

    private readonly GameEngine _engine;
    private readonly List<Run> _slots = [];
    private readonly Stack<int> _free = new();
    private readonly List<int> _waiting = [];
    private readonly List<int> _ended = [];

    internal SequenceRunner(GameEngine engine) => _engine = engine;

    /// <summary>Number of runs that are waiting to resume.</summary>
    public int RunningCount
    {
        get
        {
            var n = 0;
            foreach (var slot in _waiting) if (_slots[slot].Active) n++;
            return n;
        }
    }

    public bool IsRunning(SequenceHandle handle) =>
        handle.Slot < _slots.Count && _slots[handle.Slot] is { Active: true } run && run.Generation == handle.Generation;

    internal SequenceHandle Start(Component owner, IEnumerator<Wait> routine, string name)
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
        foreach (var slot in _waiting)
        {
            var run = _slots[slot];
            if (run.Active && !IsLive(run.Owner!)) End(slot);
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
            if (!IsLive(run.Owner!)) { End(slot); continue; }
            if (frame < run.ResumeFrame || now + 1e-6 < run.ResumeAt) continue;
            Step(slot);
        }
        Compact();
    }

    private static bool IsLive(Component owner) => !owner.IsDestroyed && owner.Owner.ActiveInHierarchy;

    private int AddSlot()
    {
        _slots.Add(new Run());
        return _slots.Count - 1;
    }

    private void Step(int slot)
    {
        var run = _slots[slot];
        bool more;
        try
        {
            more = run.Routine!.MoveNext();
        }
        catch (Exception ex)
        {
            _engine.ReportError(run.Owner!, run.Name, ex);
            more = false;
        }
        // The step may have stopped this very run.
        if (!run.Active) return;
        if (!more) { End(slot); return; }

        var wait = run.Routine!.Current;
        run.ResumeFrame = _engine.Time.FrameCount + 1;
        run.ResumeAt = wait.Seconds > 0f ? _engine.Time.Now + wait.Seconds : 0d;
    }

    private void End(int slot)
    {
        var run = _slots[slot];
        run.Active = false;
        run.Generation++;
        try { run.Routine?.Dispose(); }
        catch (Exception ex) { _engine.ReportError(run.Owner!, run.Name, ex); }
        run.Routine = null;
        run.Owner = null;
        _ended.Add(slot);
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
