using System.Reflection;
using System.Numerics;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;
using Brushfall.Engine.Physics;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;
using Brushfall.Engine.Ui;

namespace Brushfall.Engine;

/// <summary>
/// Owns the scene and the platform services and runs one frame per <see cref="Tick"/>:
/// input, start hooks, fixed physics steps, frame hooks, due calls and sequences,
/// late-frame hooks, then removal of destroyed objects and any scene load.
/// </summary>
public sealed class GameEngine
{
    [ThreadStatic] private static GameEngine? _current;
    [ThreadStatic] private static bool _hostBound;

    private readonly List<SceneObject> _sceneRoots = [];
    private readonly List<SceneObject> _survivorRoots = [];
    private readonly List<SceneObject> _leaving = [];
    private readonly WorkMeter _work = new();
    private readonly ComponentOrder _order;
    private readonly SceneIndex _index;
    private readonly HookRunner _hooks;
    private readonly List<SceneObject> _doomedObjects = [];
    private readonly List<Component> _doomedComponents = [];
    private readonly Dictionary<object, object?> _locals = [];
    private double _accumulator;
    private long _nextSceneSeq;
    private long _nextSurvivorSeq = SceneOrder.SurvivorSeqStart;

    public GameEngine(EngineOptions? options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new ConsoleLog();
        Errors = new ErrorTally(Log);
        Random = new RandomSource(options.Seed ?? Environment.TickCount);
        DataDir = options.DataDir;
        Prefs = new Preferences(DataDir == null ? null : Path.Combine(DataDir, "prefs.json"), Log);
        Analytics = options.Analytics ?? (DataDir == null
            ? new MemoryAnalytics()
            : new JsonLinesAnalytics(Path.Combine(DataDir, "analytics.jsonl"), Log));
        Audio = options.Audio ?? new SilentAudioBackend();
        Input = new InputState { Source = options.Input };
        Time = new GameTime();
        Physics = new PhysicsWorld(this);
        Scenes = new SceneManager();
        Sequences = new SequenceRunner(this);
        Calls = new CallScheduler(this);
        Tweens = new TweenRunner();
        Pointer = new UiPointer(this);
        _order = new ComponentOrder(_work);
        _index = new SceneIndex(_work);
        _hooks = new HookRunner(this, _order);
    }

    /// <summary>
    /// The engine this thread runs: the one whose frame or scene build is under way, else the one
    /// its host bound (<see cref="Bind"/>), else the last to run a frame or build a scene here, so
    /// a test can read the components' static accessors between frames. Creating an engine binds
    /// nothing, and while a host has bound its engine another one's frames (a level check) give
    /// the thread back to it when they end.
    /// </summary>
    public static GameEngine? Current => _current;

    /// <summary>Makes this the thread's engine until the binding is disposed; a host binds the engine it runs.</summary>
    public EngineBinding Bind()
    {
        var binding = new EngineBinding(_current, _hostBound);
        _current = this;
        _hostBound = true;
        return binding;
    }

    internal static void Restore(GameEngine? engine, bool hostBound)
    {
        _current = engine;
        _hostBound = hostBound;
    }

    // A frame or a creation hook runs with its own engine current; after it the thread goes back to
    // the engine its host bound, if any, and otherwise stays with this one.
    private GameEngine? Enter()
    {
        var outer = _current;
        _current = this;
        return outer;
    }

    private void Leave(GameEngine? outer)
    {
        if (_hostBound) _current = outer;
    }

    public GameTime Time { get; }

    /// <summary>This frame's input, sampled at the top of the frame.</summary>
    public InputState Input { get; }
    public RandomSource Random { get; }

    /// <summary>The preferences store, written at the end of a frame that changed it.</summary>
    public Preferences Prefs { get; }
    public ILog Log { get; }

    /// <summary>The engine's error lines: each distinct one logged once, then counted.</summary>
    public ErrorTally Errors { get; }
    public IAnalytics Analytics { get; }
    public IAudioBackend Audio { get; }
    public PhysicsWorld Physics { get; }
    public SceneManager Scenes { get; }

    /// <summary>The running timed sequences.</summary>
    public SequenceRunner Sequences { get; }

    /// <summary>The scheduled and repeating calls.</summary>
    public CallScheduler Calls { get; }

    /// <summary>Value animations such as alpha fades.</summary>
    public TweenRunner Tweens { get; }

    /// <summary>The pointer over the user interface: button clicks and slider drags.</summary>
    public UiPointer Pointer { get; }

    /// <summary>The folder of prefs.json and analytics.jsonl; null when nothing goes to disk.</summary>
    public string? DataDir { get; }

    /// <summary>The roots of the active scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> SceneRoots => _sceneRoots;

    /// <summary>Changes whenever an object is switched, moved to another parent or destroyed.</summary>
    internal int HierarchyStamp { get; private set; }

    internal void HierarchyChanged() => HierarchyStamp++;

    /// <summary>The roots kept across scene loads.</summary>
    public IReadOnlyList<SceneObject> SurvivorRoots => _survivorRoots;

    /// <summary>
    /// Race time stands still: a frame still samples input, moves the interface pointer and
    /// runs start hooks, but runs no physics step, leaves <see cref="GameTime.Now"/>, due calls,
    /// sequences and tweens where they are, and runs frame and late-frame hooks only of the
    /// components that run while paused. Read at the top of each frame; a scene load clears it.
    /// </summary>
    public bool Paused { get; set; }

    /// <summary>True once something asked the game to end; the host stops after the frame.</summary>
    public bool QuitRequested { get; private set; }

    /// <summary>Asks the host to end the game, as a menu's quit button does.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Steps taken so far keeping the scene's order and indexes and searching them.</summary>
    internal long SceneWork => _work.Steps;

    // ---- the frame ---------------------------------------------------------

    /// <summary>
    /// Runs one frame of <paramref name="frameSeconds"/>; a negative or non-number time counts as 0,
    /// and one longer than <see cref="GameTime.MaxFrameSeconds"/> as that long.
    /// </summary>
    public void Tick(float frameSeconds)
    {
        if (!(frameSeconds >= 0f)) frameSeconds = 0f;
        if (frameSeconds > GameTime.MaxFrameSeconds)
        {
            frameSeconds = GameTime.MaxFrameSeconds;
            Time.ShortenedFrames++;
        }
        var outer = Enter();
        try
        {
            RunFrame(frameSeconds);
        }
        finally
        {
            Leave(outer);
        }
    }

    private void RunFrame(float frameSeconds)
    {
        // A pause or resume asked for during a frame takes effect with the next, so a frame is one or the other.
        var paused = Paused;
        Time.FrameCount++;
        if (!paused) Time.Now += frameSeconds;
        Time.DeltaTime = frameSeconds;

        Input.Sample();
        Pointer.Update(Input);
        _hooks.RunStarts();
        if (!paused) RunPhysicsSteps(frameSeconds);
        _hooks.RunStarts();
        _hooks.Run(HookSet.Frame, paused);
        if (!paused)
        {
            Calls.RunDue();
            Sequences.ResumeDue();
            Tweens.Update(frameSeconds);
        }
        _hooks.Run(HookSet.LateFrame, paused);
        EndFrame();
    }

    private void RunPhysicsSteps(float frameSeconds)
    {
        _accumulator += frameSeconds;
        var steps = 0;
        while (_accumulator + 1e-9 >= GameTime.FixedStep && steps < GameTime.MaxStepsPerFrame)
        {
            Time.DeltaTime = GameTime.FixedStep;
            _hooks.Run(HookSet.PhysicsStep, paused: false);
            Physics.Step(GameTime.FixedStep);
            _accumulator -= GameTime.FixedStep;
            steps++;
        }
        // Time the steps could not catch up on is dropped, so one slow frame cannot snowball.
        if (steps == GameTime.MaxStepsPerFrame) _accumulator = Math.Min(_accumulator, GameTime.FixedStep);
        Time.DeltaTime = frameSeconds;
    }

    internal void DeliverPhysicsEvent(PhysicsEventKind kind, Collider receiver, Collider other) =>
        _hooks.Deliver(kind, receiver, other);

    /// <summary>Writes the engine's one error line for a failed hook, call or sequence step.</summary>
    internal void ReportError(Component c, string where, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner }) ex = inner;
        Errors.Report($"error in {c.GetType().Name}.{where}: {ex.Message}");
    }

    private void EndFrame()
    {
        // Index loops: a destroy hook may destroy more, and that goes in this frame too.
        for (var i = 0; i < _doomedComponents.Count; i++)
        {
            var c = _doomedComponents[i];
            c.Owner.RemoveComponent(c);
            _index.Remove(c);
            _order.Remove(c);
            NotifyDestroyed(c);
        }
        _doomedComponents.Clear();

        for (var i = 0; i < _doomedObjects.Count; i++) Remove(_doomedObjects[i]);
        _doomedObjects.Clear();

        if (Scenes.PendingIndex.HasValue) ReplaceScene();
        Prefs.Flush();
    }

    private void ReplaceScene()
    {
        var next = Scenes.TakePending();
        Paused = false;
        _leaving.AddRange(_sceneRoots);
        _sceneRoots.Clear();
        foreach (var root in _leaving) root.MarkDestroyed();
        StopInactiveWork();
        foreach (var root in _leaving)
        {
            // The whole scene goes, so its entries are left dead in one go rather than taken out one by one.
            root.ForEachInTree(this, static (engine, o) =>
            {
                engine._index.Drop(o);
                engine._order.Drop(o);
            });
            NotifyDestroyedTree(root);
        }
        _leaving.Clear();
        _index.DropEmptyNames();
        try
        {
            next.Build(this);
        }
        catch (Exception ex)
        {
            // What was built stays; a broken scene must not take the whole game down.
            Errors.Report($"error in scene {next.Name}: {ex.Message}");
        }
    }

    // ---- scene contents ------------------------------------------------------

    /// <summary>Adds a detached object tree as a root of the scene and runs its creation hooks.</summary>
    public SceneObject Add(SceneObject root)
    {
        if (root.Engine != null || root.Parent != null)
            throw new InvalidOperationException($"{root.Name} is already placed");
        AddRoot(root);
        Adopt(root);
        return root;
    }

    /// <summary>Creates an empty object in the scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent == null) Add(obj);
        else obj.SetParent(parent, keepWorldPlace: false);
        return obj;
    }

    /// <summary>A copy of <paramref name="template"/> named with "(Clone)", placed in world space.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null)
    {
        var copy = CloneNamed(template);
        if (parent == null)
        {
            copy.LocalPosition = position;
            copy.LocalRotation = rotation;
            return Add(copy);
        }
        copy.LocalPosition = parent.InverseTransformPoint(position);
        copy.LocalRotation = Quaternion.Inverse(parent.Rotation) * rotation;
        copy.SetParent(parent, keepWorldPlace: false);
        return copy;
    }

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public SceneObject Spawn(SceneObject template, SceneObject parent)
    {
        var copy = CloneNamed(template);
        copy.SetParent(parent, keepWorldPlace: false);
        return copy;
    }

    private static SceneObject CloneNamed(SceneObject template)
    {
        var copy = TemplateCloner.Clone(template);
        copy.Name = template.Name + "(Clone)";
        return copy;
    }

    /// <summary>Destroys the object and its subtree at the end of the frame; from now on it is gone to searches and hooks.</summary>
    public void Destroy(SceneObject obj)
    {
        if (obj.IsDestroyed || obj.Engine != this) return;
        obj.MarkDestroyed();
        _doomedObjects.Add(obj);
        Physics.MarkSubtree(obj);
        StopInactiveWork();
    }

    /// <summary>Destroys one component at the end of the frame, leaving its object.</summary>
    public void Destroy(Component component)
    {
        if (component.IsDestroyed || component.Owner?.Engine != this) return;
        component.IsDestroyed = true;
        _doomedComponents.Add(component);
        if (component is Body or Collider) Physics.MarkSubtree(component.Owner);
        StopInactiveWork();
    }

    /// <summary>Keeps the root of <paramref name="obj"/> across scene loads.</summary>
    public void MarkSurvivor(SceneObject obj)
    {
        var root = obj;
        while (root.Parent != null) root = root.Parent;
        if (root.SurvivesLoads || root.Engine != this || root.IsDestroyed) return;
        SceneOrder.RemoveSibling(_sceneRoots, root);
        root.SurvivesLoads = true;
        AddRoot(root);
        Reindex(root);
    }

    /// <summary>The first active object named <paramref name="name"/>: the scene first, then the survivors.</summary>
    public SceneObject? Find(string name) => _index.Find(name);

    /// <summary>The first component of type T on an active object, in scene order.</summary>
    public T? FindFirst<T>() where T : class => _index.FindFirst<T>();

    // ---- engine-local slots ----------------------------------------------------

    internal object? GetLocal(object key) => _locals.GetValueOrDefault(key);

    internal void SetLocal(object key, object? value) => _locals[key] = value;

    // ---- bookkeeping called by SceneObject -------------------------------------

    internal void AddRoot(SceneObject root)
    {
        root.Seq = root.SurvivesLoads ? _nextSurvivorSeq++ : _nextSceneSeq++;
        (root.SurvivesLoads ? _survivorRoots : _sceneRoots).Add(root);
    }

    internal void RemoveRoot(SceneObject root) =>
        SceneOrder.RemoveSibling(root.SurvivesLoads ? _survivorRoots : _sceneRoots, root);

    internal void Adopt(SceneObject subtree)
    {
        subtree.SetEngine(this);
        Enlist(subtree);
        CreatePending(subtree);
    }

    internal void OnComponentAdded(Component component)
    {
        // An object on its way out takes no new entries: its removal would not see them.
        if (component.Owner.IsDestroyed) return;
        _index.Add(component);
        _order.Place(component);
        if (component.Owner.ActiveInHierarchy) Create(component);
    }

    internal void Renamed(SceneObject obj) => _index.Renamed(obj);

    internal void OnStructureChanged(SceneObject obj, bool wasActive)
    {
        Reindex(obj);
        Physics.MarkSubtree(obj);
        OnActiveChanged(obj, wasActive);
    }

    internal void OnActiveChanged(SceneObject obj, bool wasActive)
    {
        var isActive = obj.ActiveInHierarchy;
        if (isActive != wasActive) Physics.MarkSubtree(obj);
        if (isActive && !wasActive) CreatePending(obj);
        else if (!isActive && wasActive) StopInactiveWork();
    }

    // Sequences and calls of components that are gone or inactive end at once, not at their next due time.
    private void StopInactiveWork()
    {
        Sequences.StopWhereInactive();
        Calls.CancelWhereInactive();
    }

    private void CreatePending(SceneObject node)
    {
        if (!node.ActiveSelf || node.IsDestroyed) return;
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++)
            if (!components[i].Created) Create(components[i]);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) CreatePending(children[i]);
    }

    private void Create(Component c)
    {
        c.Created = true;
        _hooks.QueueStart(c);
        // A scene built from outside a frame is this engine's too: its creation hooks see it as current.
        var outer = Enter();
        try { c.OnCreate(); }
        catch (Exception ex) { ReportError(c, nameof(Component.OnCreate), ex); }
        finally { Leave(outer); }
    }

    private void Remove(SceneObject obj)
    {
        if (obj.Parent is { } parent)
        {
            SceneOrder.RemoveSibling(parent.ChildList, obj);
            parent.CountColliders(-obj.SubtreeColliders);
        }
        else RemoveRoot(obj);
        Delist(obj);
        NotifyDestroyedTree(obj);
    }

    /// <summary>A subtree moved in the scene order: its index entries and hook places follow it.</summary>
    private void Reindex(SceneObject subtree)
    {
        subtree.ForEachInTree(_index, static (index, o) => index.Drop(o));
        Enlist(subtree);
    }

    private void Enlist(SceneObject subtree) =>
        subtree.ForEachInTree(this, static (engine, o) =>
        {
            engine._index.Add(o);
            engine._order.Place(o);
        });

    private void Delist(SceneObject subtree) =>
        subtree.ForEachInTree(this, static (engine, o) =>
        {
            engine._index.Remove(o);
            engine._order.Remove(o);
        });

    private void NotifyDestroyedTree(SceneObject node)
    {
        var components = node.ComponentList;
        for (var i = 0; i < components.Count; i++) NotifyDestroyed(components[i]);
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) NotifyDestroyedTree(children[i]);
    }

    private void NotifyDestroyed(Component c)
    {
        if (!c.Created) return;
        c.Created = false;
        try { c.OnDestroyed(); }
        catch (Exception ex) { ReportError(c, nameof(Component.OnDestroyed), ex); }
    }
}
