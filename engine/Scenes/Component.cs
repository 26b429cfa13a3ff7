using System.Numerics;
using Brushfall.Engine.Input;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Scenes;

/// <summary>
/// A piece of behaviour on a scene object. The engine calls the hooks in this
/// order each frame: start (once), physics step with its volume and contact hooks,
/// frame, then due calls and sequences, then late frame; destroyed objects leave at the end.
/// While the engine is paused a frame runs only the start hooks and the frame and late-frame
/// hooks of components that run while paused.
/// </summary>
public abstract class Component
{
    /// <summary>The object this component sits on.</summary>
    public SceneObject Owner { get; internal set; } = null!;

    /// <summary>True from the destroy call on; a destroyed component gets no more hooks.</summary>
    public bool IsDestroyed { get; internal set; }
    internal bool Created { get; set; }
    internal bool Started { get; set; }

    /// <summary>Place among its object's components, growing in the order they were added.</summary>
    internal int Seq { get; set; }

    /// <summary>The per-frame hooks this component's type overrides.</summary>
    internal HookSet Hooks { get; set; }

    /// <summary>True while the hook lists hold a live entry for this component.</summary>
    internal bool Listed { get; set; }

    /// <summary>True while it waits to take its (new) place in the hook lists.</summary>
    internal bool PlacePending { get; set; }

    /// <summary>Changed when this component leaves the hook lists, so its entries there are dead.</summary>
    internal int OrderStamp { get; set; }

    /// <summary>The engine's list of components of this type that holds this one; null while not indexed.</summary>
    internal SceneList<Component>? TypeBucket { get; set; }

    /// <summary>Changed when this component leaves its type list, so its entry there is dead.</summary>
    internal int IndexStamp { get; set; }

    /// <summary>Its object was outside every static root when it was indexed.</summary>
    internal bool IndexedMoving { get; set; }

    /// <summary>Not destroyed and on an active object: it gets hooks, runs sequences and calls.</summary>
    internal bool IsLive => !IsDestroyed && Owner.ActiveInHierarchy;

    /// <summary>The engine running this component; throws for a template's component.</summary>
    public GameEngine Engine => Owner.Engine ?? throw new InvalidOperationException($"{GetType().Name} is not in a scene");

    /// <summary>The engine's clock.</summary>
    public GameTime Time => Engine.Time;

    /// <summary>This frame's input.</summary>
    public InputState Input => Engine.Input;

    /// <summary>The shared random generator.</summary>
    public RandomSource Random => Engine.Random;

    /// <summary>The build list and scene loading.</summary>
    public SceneManager Scenes => Engine.Scenes;

    /// <summary>Gravity, layers and the bodies and colliders of the scene.</summary>
    public PhysicsWorld Physics => Engine.Physics;

    /// <summary>The preferences store.</summary>
    public Preferences Prefs => Engine.Prefs;

    /// <summary>Where plain log lines go.</summary>
    public ILog Log => Engine.Log;

    /// <summary>Runs when the component is created in a scene (or its object first activates).</summary>
    protected internal virtual void OnCreate() { }

    /// <summary>Runs once, before the component's first frame.</summary>
    protected internal virtual void OnStart() { }

    /// <summary>Runs every physics step, before integration.</summary>
    protected internal virtual void OnPhysicsStep() { }

    /// <summary>Runs every frame.</summary>
    protected internal virtual void OnFrame() { }

    /// <summary>Runs every frame after the frame hooks and the due sequences.</summary>
    protected internal virtual void OnLateFrame() { }

    /// <summary>
    /// True for interface and sound code that keeps running while the engine is paused: its
    /// frame and late-frame hooks then still run, with the real frame time as the delta.
    /// </summary>
    protected internal virtual bool RunsWhilePaused => false;

    /// <summary>Runs in the first physics step in which a collider here and <paramref name="other"/> overlap, one of them a trigger.</summary>
    protected internal virtual void OnVolumeEnter(Collider other) { }

    /// <summary>Runs in each later physics step of that overlap.</summary>
    protected internal virtual void OnVolumeStay(Collider other) { }

    /// <summary>Runs in the first step without the overlap, or once either side is switched off, inactive or destroyed.</summary>
    protected internal virtual void OnVolumeExit(Collider other) { }

    /// <summary>Runs on the first physics step in which a solid collider touches another.</summary>
    protected internal virtual void OnContact(Collider other) { }

    /// <summary>Runs when the component or its object is destroyed.</summary>
    protected internal virtual void OnDestroyed() { }

    /// <summary>Called on a fresh copy made by a spawn, so it can stop sharing mutable state.</summary>
    protected internal virtual void OnCloned() { }

    internal Component ShallowCopy()
    {
        var copy = (Component)MemberwiseClone();
        copy.Owner = null!;
        copy.IsDestroyed = false;
        copy.Created = false;
        copy.Started = false;
        copy.Listed = false;
        copy.PlacePending = false;
        copy.TypeBucket = null;
        return copy;
    }

    /// <summary>Starts a timed sequence; its first step runs inside this call.</summary>
    public SequenceHandle StartSequence(IEnumerator<Wait> routine) => Engine.Sequences.Start(this, routine, null);

    /// <summary>Starts the timed sequence method named <paramref name="method"/>.</summary>
    public SequenceHandle StartSequence(string method, params object?[] args) =>
        Engine.Sequences.Start(this, MethodLookup.Sequence(this, method, args), method);

    /// <summary>Stops the run <paramref name="handle"/> names; a finished run or an unset handle is left alone.</summary>
    public void StopSequence(SequenceHandle handle) => Engine.Sequences.Stop(handle);

    /// <summary>Calls the method named <paramref name="method"/> once after <paramref name="delay"/> seconds.</summary>
    public void Schedule(string method, float delay) => Engine.Calls.Schedule(this, method, delay, period: 0f);

    /// <summary>Calls <paramref name="method"/> after <paramref name="delay"/>, then every <paramref name="period"/> seconds.</summary>
    public void Repeat(string method, float delay, float period) => Engine.Calls.Schedule(this, method, delay, period);

    /// <summary>Cancels this component's scheduled and repeating calls to <paramref name="method"/>, or all of them when null.</summary>
    public void CancelCalls(string? method = null) => Engine.Calls.Cancel(this, method);

    /// <summary>True while a scheduled or repeating call of <paramref name="method"/> is waiting.</summary>
    public bool IsCallPending(string method) => Engine.Calls.IsPending(this, method);

    /// <summary>The first live component of type T on this object.</summary>
    public T? GetComponent<T>() where T : class => Owner.GetComponent<T>();

    /// <summary>The first active object named <paramref name="name"/>: the scene first, then the survivors.</summary>
    public SceneObject? Find(string name) => Engine.Find(name);

    /// <summary>The first component of type T on an active object, in scene order.</summary>
    public T? FindFirst<T>() where T : class => Engine.FindFirst<T>();

    /// <summary>A copy of <paramref name="template"/> named with "(Clone)", placed in world space.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Engine.Spawn(template, position, rotation, parent);

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public void Destroy(SceneObject target) => Engine.Destroy(target);

    /// <summary>Destroys one component at the end of the frame.</summary>
    public void Destroy(Component target) => Engine.Destroy(target);

    /// <summary>Keeps this component's object across scene loads.</summary>
    public void SurviveLoads() => Engine.MarkSurvivor(Owner);
}
