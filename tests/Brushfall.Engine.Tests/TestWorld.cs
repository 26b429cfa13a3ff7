using System.Numerics;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Scenes;
using Brushfall.Engine.Timing;

namespace Brushfall.Engine.Tests;

/// <summary>A headless engine stepped frame by frame, with its log and input at hand.</summary>
internal sealed class TestWorld
{
    public const float Frame = 1f / 60f;

    public TestWorld(string? dataDir = null, int seed = 1)
    {
        Engine = new GameEngine(new EngineOptions { Seed = seed, Log = Log, Input = Input, DataDir = dataDir });
    }

    public GameEngine Engine { get; }
    public MemoryLog Log { get; } = new();
    public ScriptedInput Input { get; } = new();
    public List<string> Journal { get; } = [];

    /// <summary>Runs <paramref name="count"/> frames of <paramref name="seconds"/> each.</summary>
    public void Frames(int count, float seconds = Frame)
    {
        for (var i = 0; i < count; i++) Engine.Tick(seconds);
    }

    /// <summary>Runs frames of exactly the fixed step: one physics step each.</summary>
    public void Steps(int count) => Frames(count, GameTime.FixedStep);

    public SceneObject Add(string name, Vector3 position = default, SceneObject? parent = null)
    {
        var obj = Engine.CreateObject(name, parent);
        obj.Position = position;
        return obj;
    }

    /// <summary>A probe on a new object that writes its hooks (or just <paramref name="only"/> these) to <see cref="Journal"/>.</summary>
    public Probe Probe(string name, params string[] only) =>
        Add(name).AddComponent(new Probe(Journal) { Only = only.Length > 0 ? [.. only] : null });
}
