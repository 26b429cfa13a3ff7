using System.Diagnostics;
using Brushfall.Engine;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;

namespace Brushfall.Bench;

/// <summary>
/// How much faster than real time the headless level-10 race runs with the scripted player at
/// the finger: game seconds per wall second over whole races, start to end screen. The races
/// follow each other by restarts in one engine, as in a balance run, after a few seconds of
/// them so every path is compiled; a round is a race.
/// </summary>
internal static class AutoplayRace
{
    private const float Frame = 1f / 60f;
    private const double WarmUpSeconds = 3.0;
    private const float TimeLimit = 600f;

    public static Figure Run(int rounds)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 1, Log = new SilentLog() });
        engine.Input.Source = new Autoplayer(engine, 1);
        BrushfallGame.Install(engine, new GameLaunch(RaceScene.Level, StartRace: true));
        var warmUp = Stopwatch.StartNew();
        do Race(engine);
        while (warmUp.Elapsed.TotalSeconds < WarmUpSeconds);

        var factors = new double[rounds];
        for (var i = 0; i < rounds; i++) factors[i] = Race(engine);
        return Figure.Of("sim_realtime_factor", factors, "x");
    }

    /// <summary>Restarts the level and plays it to its end screen; returns game seconds per wall second.</summary>
    private static double Race(GameEngine engine)
    {
        engine.Scenes.Load(SceneNames.Level(RaceScene.Level));
        engine.Tick(Frame);
        var gameStart = engine.Time.Now;
        var start = Stopwatch.GetTimestamp();
        do engine.Tick(Frame);
        while (RaceOutcome.Read(engine) == null && engine.Time.Now - gameStart < TimeLimit);
        return (engine.Time.Now - gameStart) / Stopwatch.GetElapsedTime(start).TotalSeconds;
    }
}
