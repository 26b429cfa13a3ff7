using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.Engine;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;

namespace Brushfall.App.Ghosts;

/// <summary>
/// Keeps what each frame of the level race under way ticked with, from the frame that loaded its
/// scene, so the race can be kept as a recording that a fresh engine plays back the same: a level
/// draws from its own seed and starts its physics clock with its scene, so nothing before that
/// frame counts but the keys it held.
/// </summary>
internal sealed class LevelRaceRecorder(LaunchOptions options)
{
    // Room for a long race (about four and a half minutes at 60 frames a second), so frames never grow the list.
    private const int RoomForFrames = 1 << 14;

    private readonly List<ReplayFrame> _frames = new(RoomForFrames);
    private int _loads = -1;
    private ReplayHeader? _header;

    /// <summary>The level of the race under way; null while no level scene is loaded.</summary>
    public int? Level => _header?.Level;

    /// <summary>Call after every tick.</summary>
    public void AfterTick(GameEngine engine)
    {
        if (engine.Scenes.LoadCount != _loads)
        {
            _loads = engine.Scenes.LoadCount;
            _frames.Clear();
            _header = SceneNames.LevelNumber(engine.Scenes.ActiveName) is { } level ? Header(level, engine.Random.Seed) : null;
        }
        if (_header != null) _frames.Add(new ReplayFrame(engine.Time.DeltaTime, engine.Input.Frame));
    }

    /// <summary>The race under way so far as a recording; null outside a level.</summary>
    public ReplayFile? Recording() => _header is { } header ? new ReplayFile(header, [.. _frames]) : null;

    private ReplayHeader Header(int level, int seed)
    {
        var course = level == options.Level && options.Course is { } own ? own.Fingerprint ?? "" : ReplayHeader.ShippedCourse(level);
        return new ReplayHeader(SimulationVersion.Current, level, course, seed, options.Autoplay != null, GameBootstrap.StartsAtOnce(options));
    }
}
