using Brushfall.App.Cli;
using Brushfall.Engine;
using Brushfall.Engine.Audio;

namespace Brushfall.App.Hosting;

/// <summary>Runs the game with no window and no sound at a fixed frame time, so a run repeats exactly.</summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    public static int Run(LaunchOptions options)
    {
        using var log = SessionLog.For(options, keepData: true, Console.Out);
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = log });
        using var bound = engine.Bind();
        for (var frame = 0; options.Frames is not { } limit || frame < limit; frame++)
            engine.Tick(FrameSeconds);
        SceneLine.Write(engine);
        return ExitCodes.Ok;
    }
}
