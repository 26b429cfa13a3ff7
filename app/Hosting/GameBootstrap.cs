using Brushfall.App.Cli;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;

namespace Brushfall.App.Hosting;

/// <summary>Makes the engine a run asked for and puts the game into it.</summary>
internal static class GameBootstrap
{
    /// <summary>
    /// Host services come from <paramref name="services"/>; seed, data folder, course and the
    /// scripted player from the options. Without <paramref name="keepData"/> nothing goes to
    /// disk (races played to measure the game). <paramref name="vsyncOffered"/> tells the settings the display can keep frames to its refresh;
    /// <paramref name="tutorial"/> is for a window, where someone may be learning the game.
    /// </summary>
    public static GameEngine Create(LaunchOptions options, EngineOptions services, bool keepData = true, bool vsyncOffered = false, bool tutorial = false)
    {
        var engine = new GameEngine(services with
        {
            Seed = options.Seed,
            DataDir = keepData ? DataDirectory.Resolve(options.DataDir) : null,
        });
        // The scripted player only touches the wall, so it cannot press the start control: its races start at once.
        if (options.Autoplay is { } strategy) engine.Input.Source = new Autoplayer(engine, engine.Random.Seed, strategy);
        BrushfallGame.Install(engine, new GameLaunch(options.Level, StartsAtOnce(options), options.Course, vsyncOffered, tutorial));
        return engine;
    }

    /// <summary>Whether the races of a run start with their level rather than at the start control.</summary>
    public static bool StartsAtOnce(LaunchOptions options) => options.Start || options.Autoplay != null;
}
