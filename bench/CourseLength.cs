using System.Diagnostics;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Levels;

namespace Brushfall.Bench;

/// <summary>
/// Whether a headless racing frame costs what is near the runners rather than what the whole
/// course holds: level 1 against level 10 laid down a 2,000-unit wall, the scripted player
/// at the finger in both, frames timed from two seconds into the race.
/// </summary>
internal static class CourseLength
{
    private const float Frame = 1f / 60f;
    private const int WarmFrames = 120;
    private const int TimedFrames = 900;

    public static IEnumerable<Figure> Run(int rounds)
    {
        var tiled = TiledCourse.Build();
        for (var i = 0; i < 2; i++)
        {
            MicrosecondsPerFrame(1, null);
            MicrosecondsPerFrame(10, tiled);
        }
        var times = Rounds.Alternate(rounds, () => MicrosecondsPerFrame(1, null), () => MicrosecondsPerFrame(10, tiled));
        return
        [
            Figure.Of("headless_frame_us_level1", times[0], "us"),
            Figure.Of("headless_frame_us_2000_units", times[1], "us"),
            Figure.Of("course_length_frame_ratio", Rounds.Ratios(times[1], times[0]), "ratio"),
        ];
    }

    private static double MicrosecondsPerFrame(int level, LevelData? course)
    {
        var engine = new GameEngine(new EngineOptions { Seed = 3, Log = new SilentLog(), Audio = new SilentAudioBackend() });
        engine.Input.Source = new Autoplayer(engine, 3);
        BrushfallGame.Install(engine, new GameLaunch(level, StartRace: true, Course: course));
        for (var i = 0; i < WarmFrames; i++) engine.Tick(Frame);
        // What building this race's scene and the last one's left behind is not a frame's cost.
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        var start = Stopwatch.GetTimestamp();
        for (var i = 0; i < TimedFrames; i++) engine.Tick(Frame);
        return Stopwatch.GetElapsedTime(start).TotalMicroseconds / TimedFrames;
    }
}
