using Brushfall.Engine.Platform;

namespace Brushfall.Game.Levels;

/// <summary>
/// Checks a level file the way the game will play it: first the file itself (every problem
/// the reader finds, each naming its field), then, for a file that reads cleanly, the scene
/// built from it, run for a couple of frames so that its start hooks have run.
/// </summary>
public static class LevelValidator
{
    private const int Frames = 2;

    /// <summary>
    /// The course and every problem with it. <paramref name="install"/> puts the game into an
    /// engine with the course as its opening level.
    /// </summary>
    public static (LevelData? Data, IReadOnlyList<LevelProblem> Problems) Check(
        string file, string json, LevelCatalog catalog, Action<GameEngine, LevelData> install)
    {
        var (data, read) = LevelFile.Read(file, json, catalog);
        if (data == null || read.Count > 0) return (data, read);

        var log = new MemoryLog();
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = log });
        // The check's engine is the thread's only while it runs: the game's stays the game's.
        using var bound = engine.Bind();
        install(engine, data);
        for (var i = 0; i < Frames; i++) engine.Tick(1f / 60f);
        var problems = new List<LevelProblem>();
        foreach (var error in log.Errors) problems.Add(new LevelProblem(file, "scene", error));
        LevelSceneCheck.Check(engine, data, (what, problem) => problems.Add(new LevelProblem(file, "scene." + what, problem)));
        return (data, problems);
    }
}
