using Brushfall.Engine.Physics;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Tests;

/// <summary>
/// Writes "label.hook" lines for the hooks it gets ("label.hook other" for physics
/// hooks), and can act in, or throw from, a chosen hook.
/// </summary>
internal sealed class Probe(List<string> journal) : Component
{
    // A delegate, not the list: a spawned copy gets its own lists, and its lines belong in the same journal.
    private readonly Action<string> _write = journal.Add;

    public string? Label { get; set; }

    /// <summary>Journal only these hooks, when set (the per-step ones are noisy).</summary>
    public HashSet<string>? Only { get; set; }

    /// <summary>The hook that throws after its journal line, if any.</summary>
    public string? Throws { get; set; }

    /// <summary>The hook in which <see cref="Act"/> runs, after its journal line.</summary>
    public string? ActIn { get; set; }

    public Action<Probe>? Act { get; set; }

    public void Note(string hook, string? about = null)
    {
        if (Only == null || Only.Contains(hook))
            _write(about == null ? $"{Label ?? Owner.Name}.{hook}" : $"{Label ?? Owner.Name}.{hook} {about}");
        if (ActIn == hook) Act?.Invoke(this);
        if (Throws == hook) throw new InvalidOperationException($"{hook} failed");
    }

    protected internal override void OnCreate() => Note(nameof(OnCreate));
    protected internal override void OnStart() => Note(nameof(OnStart));
    protected internal override void OnPhysicsStep() => Note(nameof(OnPhysicsStep));
    protected internal override void OnFrame() => Note(nameof(OnFrame));
    protected internal override void OnLateFrame() => Note(nameof(OnLateFrame));
    protected internal override void OnVolumeEnter(Collider other) => Note(nameof(OnVolumeEnter), other.Owner.Name);
    protected internal override void OnVolumeStay(Collider other) => Note(nameof(OnVolumeStay), other.Owner.Name);
    protected internal override void OnVolumeExit(Collider other) => Note(nameof(OnVolumeExit), other.Owner.Name);
    protected internal override void OnContact(Collider other) => Note(nameof(OnContact), other.Owner.Name);
    protected internal override void OnDestroyed() => Note(nameof(OnDestroyed));

    public void Called() => Note(nameof(Called));

    public IEnumerator<Wait> TwoSteps(float seconds)
    {
        Note("step", "1");
        yield return Wait.For(seconds);
        Note("step", "2");
    }

    public IEnumerator<Wait> EveryFrame()
    {
        for (var i = 1; ; i++)
        {
            Note("frame step", i.ToString(System.Globalization.CultureInfo.InvariantCulture));
            yield return Wait.Frame;
        }
    }
}
