using Brushfall.Engine.Audio;
using Brushfall.Engine.Input;

namespace Brushfall.Game.Tests.Support;

/// <summary>Seeded engines that log and report into memory, stepped with 1/60 s frames.</summary>
public static class TestEngine
{
    public const float Frame = 1f / 60f;

    public static GameEngine Create(string? dataDir = null, int seed = 1, IAudioBackend? audio = null, IInputSource? input = null) => new(new EngineOptions
    {
        Seed = seed,
        Log = new MemoryLog(),
        Analytics = new MemoryAnalytics(),
        DataDir = dataDir,
        Audio = audio,
        Input = input,
    });

    public static MemoryLog MemoryLog(this GameEngine engine) => (MemoryLog)engine.Log;

    public static List<string> Reports(this GameEngine engine) => ((MemoryAnalytics)engine.Analytics).Reports;

    public static void RunFrames(this GameEngine engine, int frames)
    {
        for (var i = 0; i < frames; i++) engine.Tick(Frame);
    }

    /// <summary>Runs whole frames for about <paramref name="seconds"/>.</summary>
    public static void RunSeconds(this GameEngine engine, float seconds) => engine.RunFrames((int)MathF.Round(seconds / Frame));

    /// <summary>Ticks until <paramref name="done"/> holds and returns the engine time then; fails after <paramref name="maxSeconds"/>.</summary>
    public static double RunUntil(this GameEngine engine, Func<bool> done, float maxSeconds = 20f)
    {
        for (var i = 0; i < maxSeconds / Frame; i++)
        {
            engine.Tick(Frame);
            if (done()) return engine.Time.Now;
        }
        throw new Xunit.Sdk.XunitException($"not reached within {maxSeconds} s");
    }

    /// <summary>Adds a detached object with one component to the scene.</summary>
    public static T AddWith<T>(this GameEngine engine, string name, T component) where T : Component
    {
        var obj = new SceneObject(name);
        obj.AddComponent(component);
        engine.Add(obj);
        return component;
    }
}
