using System.Numerics;
using Brushfall.Engine;
using Brushfall.Engine.Rendering;
using Brushfall.Engine.Scenes;

namespace Brushfall.Bench;

/// <summary>
/// What racing does to a scene every frame: a stroke spawned and the oldest destroyed,
/// a trail renamed, an effect switched, and the searches the paint volumes make.
/// </summary>
internal sealed class Churn : Component
{
    private const int LiveStrokes = 100;

    private readonly Queue<SceneObject> _strokes = new();
    private SceneObject _template = null!;
    private SceneObject _trail = null!;
    private SceneObject _effect = null!;

    public int Found { get; private set; }

    /// <summary>The course of <see cref="BenchScene"/> with <paramref name="staticColliders"/> colliders, and this churning in it.</summary>
    public static GameEngine Build(int staticColliders)
    {
        var engine = BenchScene.Build(staticColliders);
        engine.CreateObject("Churn").AddComponent<Churn>();
        return engine;
    }

    protected override void OnStart()
    {
        _template = new SceneObject("Stroke");
        _template.AddComponent<TrailLine>();
        _trail = Engine.CreateObject("Trail");
        _effect = Engine.CreateObject("Effect", Find("Runner"));
    }

    protected override void OnFrame()
    {
        _strokes.Enqueue(Spawn(_template, new Vector3(24f, -_strokes.Count, 0f), Quaternion.Identity));
        if (_strokes.Count > LiveStrokes) Destroy(_strokes.Dequeue());
        _trail.Name = _trail.Name == "Trail" ? "Trail(painting)" : "Trail";
        _effect.SetActive(!_effect.ActiveSelf);
    }

    protected override void OnLateFrame()
    {
        if (Find("Runner") != null) Found++;
        if (Find("Trail") != null) Found++;
        if (FindFirst<Faller>() != null) Found++;
    }
}
