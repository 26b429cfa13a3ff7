using System.Diagnostics;
using Brushfall.App.Audio;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content.Sound;

namespace Brushfall.Bench;

/// <summary>
/// The sound: the highest sample of a level-1 race kept through --audio-out (the limiter's
/// ceiling is -1 dBFS), and, where there is a sound device, the share of a core its thread and
/// the whole process use while the race's music and effects play for a few seconds.
/// </summary>
internal static class AudioBench
{
    private const double PlaySeconds = 5.0;

    public static IEnumerable<Figure> Run()
    {
        yield return Figure.Single("audio_race_peak_dbfs", RacePeak(), "dBFS");
        if (DevicePlay() is var (thread, process))
        {
            yield return Figure.Single("audio_thread_cpu_pct", thread, "%");
            yield return Figure.Single("audio_process_cpu_pct", process, "%");
        }
    }

    private static double RacePeak()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brushfall-bench-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        try
        {
            SoundMixer? mixer = null;
            var options = new LaunchOptions
            {
                Headless = true, Level = 1, Seed = 1, Autoplay = AutoplayStrategy.Skilled,
                AudioOut = Path.Combine(folder, "race.wav"), DataDir = folder,
            };
            var quiet = Console.Out;
            Console.SetOut(TextWriter.Null);
            try
            {
                HeadlessRunner.Run(options, engine => mixer = (SoundMixer)engine.Audio);
            }
            finally
            {
                Console.SetOut(quiet);
            }
            return 20.0 * Math.Log10(mixer!.Peak);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // The day theme and a pickup every tenth of a second, as a busy race sounds.
    private static (double Thread, double Process)? DevicePlay()
    {
        using var device = DeviceOutput.Open(new MemoryLog());
        if (device == null) return null;
        var music = device.Mixer.CreateVoice();
        var effects = device.Mixer.CreateVoice();
        MusicThemes.Day.Samples(device.Mixer.Rate);
        foreach (var clip in SoundBank.All) clip.Samples(device.Mixer.Rate);
        music.Play(MusicThemes.Day, loop: true, level: 0.7f);
        var clock = Stopwatch.StartNew();
        while (device.ThreadId == 0 && clock.Elapsed.TotalSeconds < 2) Thread.Sleep(5);
        if (ThreadCpu.Seconds(device.ThreadId) is not { } threadBefore || ThreadCpu.ProcessSeconds() is not { } processBefore) return null;
        clock.Restart();
        for (var i = 0; clock.Elapsed.TotalSeconds < PlaySeconds; i++)
        {
            effects.PlayOnce(SoundBank.All[i % SoundBank.All.Count], 1f, 0f, 3);
            Thread.Sleep(100);
        }
        var elapsed = clock.Elapsed.TotalSeconds;
        var thread = ThreadCpu.Seconds(device.ThreadId) - threadBefore;
        var process = ThreadCpu.ProcessSeconds() - processBefore;
        return thread is { } t && process is { } p ? (100 * t / elapsed, 100 * p / elapsed) : null;
    }
}
