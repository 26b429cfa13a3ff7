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

    private readonly HookRunner _hooks;
    private readonly Dictionary<object, object?> _locals = [];
    private double _accumulator;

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
        var work = new WorkMeter();
        var order = new ComponentOrder(work);
        _hooks = new HookRunner(this, order);
        Physics = new PhysicsWorld(_hooks);
        Scenes = new SceneManager();
        Sequences = new SequenceRunner(this);
        Calls = new CallScheduler(this);
        Tweens = new TweenRunner();
        Pointer = new UiPointer(this);
        Focus = new UiFocus(this);
        Scene = new SceneGraph(this, _hooks, order, work);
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
    internal GameEngine? Enter()
    {
        var outer = _current;
        _current = this;
        return outer;
    }

    internal void Leave(GameEngine? outer)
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

    /// <summary>The keys' and pads' way through the user interface: which control has the focus.</summary>
    public UiFocus Focus { get; }

    /// <summary>The folder of prefs.json and analytics.jsonl; null when nothing goes to disk.</summary>
    public string? DataDir { get; }

    /// <summary>The scene's objects, their index and hook order, and what waits to be destroyed.</summary>
    internal SceneGraph Scene { get; }

    /// <summary>The roots of the active scene, in creation order.</summary>
    public IReadOnlyList<SceneObject> SceneRoots => Scene.SceneRoots;

    /// <summary>The roots kept across scene loads.</summary>
    public IReadOnlyList<SceneObject> SurvivorRoots => Scene.SurvivorRoots;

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
    internal long SceneWork => Scene.Work;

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
        Focus.Update(Input);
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

    /// <summary>Writes the engine's one error line for a failed hook, call or sequence step.</summary>
    internal void ReportError(Component c, string where, Exception ex)
    {
        if (ex is TargetInvocationException { InnerException: { } inner }) ex = inner;
        Errors.Report($"error in {c.GetType().Name}.{where}: {ex.Message}");
    }

    private void EndFrame()
    {
        Scene.RemoveDestroyed();
        if (Scenes.PendingIndex.HasValue) ReplaceScene();
        Prefs.Flush();
    }

    private void ReplaceScene()
    {
        var next = Scenes.TakePending();
        Paused = false;
        // A scene's physics steps fall on its own frames, not on what the scene before left over,
        // so a race plays the same wherever it comes in a session.
        _accumulator = 0d;
        Scene.Clear();
        ForgetSceneLocals();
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

    /// <summary>Adds a detached object tree as a root of the scene and runs its creation hooks.</summary>
    public SceneObject Add(SceneObject root) => Scene.Add(root);

    /// <summary>Creates an empty object in the scene.</summary>
    public SceneObject CreateObject(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent == null) Add(obj);
        else obj.SetParent(parent, keepWorldPlace: false);
        return obj;
    }

    /// <summary>A copy of <paramref name="template"/> named with "(Clone)", placed in world space.</summary>
    public SceneObject Spawn(SceneObject template, Vector3 position, Quaternion rotation, SceneObject? parent = null) =>
        Scene.Spawn(template, position, rotation, parent);

    /// <summary>A copy of <paramref name="template"/> under <paramref name="parent"/>, keeping the template's local placement.</summary>
    public SceneObject Spawn(SceneObject template, SceneObject parent) => Scene.Spawn(template, parent);

    /// <summary>Destroys the object and its subtree at the end of the frame; from now on it is gone to searches and hooks.</summary>
    public void Destroy(SceneObject obj) => Scene.Destroy(obj);

    /// <summary>Destroys one component at the end of the frame, leaving its object.</summary>
    public void Destroy(Component component) => Scene.Destroy(component);

    /// <summary>Keeps the root of <paramref name="obj"/> across scene loads.</summary>
    public void MarkSurvivor(SceneObject obj) => Scene.MarkSurvivor(obj);

    /// <summary>The first active object named <paramref name="name"/>: the scene first, then the survivors.</summary>
    public SceneObject? Find(string name) => Scene.Find(name);

    /// <summary>The first component of type T on an active object, in scene order.</summary>
    public T? FindFirst<T>() where T : class => Scene.FindFirst<T>();

    /// <summary>Every component of type T (its subtypes included), in scene order, kept current as components come and go.</summary>
    public SceneComponents<T> Components<T>() where T : class => new(Scene.Kept(typeof(T), moving: false));

    /// <summary>The same, but only those outside the roots marked static, which never change once built.</summary>
    public SceneComponents<T> MovingComponents<T>() where T : class => new(Scene.Kept(typeof(T), moving: true));

    internal object? GetLocal(object key) => _locals.GetValueOrDefault(key);

    internal void SetLocal(object key, object? value) => _locals[key] = value;

    // What the scene that went kept for itself would hold it, and all it points to, until replaced.
    private void ForgetSceneLocals()
    {
        foreach (var (key, value) in _locals)
            if (value is ISceneLocal or Component { IsDestroyed: true }) _locals.Remove(key);
    }
}
