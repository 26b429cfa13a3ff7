using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Ghosts;
using Brushfall.Engine;
using Brushfall.Engine.Audio;

namespace Brushfall.App.Hosting;

/// <summary>
/// Runs the game with no window at a fixed frame time, so a run repeats exactly. There is no
/// sound, and none is made, unless the run keeps it in a file (--audio-out).
/// </summary>
internal static class HeadlessRunner
{
    public const float FrameSeconds = 1f / 60f;

    /// <summary>Runs as <paramref name="options"/> ask; <paramref name="created"/> sees the engine before its first frame.</summary>
    public static int Run(LaunchOptions options, Action<GameEngine>? created = null)
    {
        using var sound = options.AudioOut is { } path ? AudioOut.Open(path, device: null, Console.Error) : null;
        if (options.AudioOut != null && sound == null) return ExitCodes.Failure;
        using var log = SessionLog.For(options, keepData: true, Console.Out);
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = Backend(sound), Log = log });
        using var bound = engine.Bind();
        created?.Invoke(engine);
        var ghosts = GhostHost.For(options, engine);
        for (var frame = 0; (options.Frames is not { } limit || frame < limit) && sound is not { Done: true }; frame++)
        {
            engine.Tick(FrameSeconds);
            ghosts?.AfterTick(engine);
            sound?.AfterFrame(engine, FrameSeconds);
        }
        SceneLine.Write(engine);
        return ExitCodes.Ok;
    }

    /// <summary>The mixer of a run that keeps its sound, else silence that makes nothing.</summary>
    public static IAudioBackend Backend(AudioOut? sound) => sound?.Mixer ?? (IAudioBackend)new SilentAudioBackend();
}
