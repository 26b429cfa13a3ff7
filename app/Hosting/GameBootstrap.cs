using Brushfall.App.Cli;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Game.Content;

namespace Brushfall.App.Hosting;

/// <summary>Makes the engine a run asked for and puts the game into it.</summary>
internal static class GameBootstrap
{
    /// <summary>
    /// Host services come from <paramref name="services"/>; seed and data folder from the options.
    /// Without <paramref name="keepData"/> nothing goes to disk (races played to measure the game).
    /// </summary>
    public static GameEngine Create(LaunchOptions options, EngineOptions services, bool keepData = true)
    {
        var engine = new GameEngine(services with
        {
            Seed = options.Seed,
            DataDir = keepData ? DataDirectory.Resolve(options.DataDir) : null,
        });
        BrushfallGame.Install(engine, new GameLaunch(options.Level, options.Start));
        return engine;
    }
}
