/*
 * Keeps a loop and a run of overlapping blips playing on an opened output device for three
 * seconds. The device's own thread does the mixing, so the test judges it from outside, by the
 * frames rendered and the processor time used against a stopwatch.
 */
using System.Diagnostics;
using Brushfall.App.Audio;
using Brushfall.App.Tests.Support;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;

namespace Brushfall.App.Tests.Audio;

/// <summary>Sound through the real device: on these machines a null device that takes samples as fast as they come.</summary>
[Collection(WindowCollection.Name)]
public sealed class DeviceOutputTests
{
    private const double Seconds = 3.0;

    [SoundFact]
    public void The_device_thread_mixes_at_the_pace_of_the_clock_and_uses_little_of_a_core()
    {
        var log = new MemoryLog();
        using var device = DeviceOutput.Open(log) ?? throw new InvalidOperationException("no sound device: " + string.Join("; ", log.Lines));
        var music = device.Mixer.CreateVoice();
        var effects = device.Mixer.CreateVoice();
        music.Play(Tone("music", 2f, 220f), loop: true, level: 0.7f);
        // The processor reading needs the thread's id, so the test polls up to 2 s for one that is
        // not 0. Both baselines come after that, which keeps start-up out of the figures.
        var clock = Stopwatch.StartNew();
        while (device.ThreadId == 0 && clock.Elapsed.TotalSeconds < 2) Thread.Sleep(5);
        var cpuBefore = ThreadCpu.Seconds(device.ThreadId);
        var framesBefore = device.Mixer.FramesRendered;
        clock.Restart();

        while (clock.Elapsed.TotalSeconds < Seconds)
        {
            effects.PlayOnce(Tone("blip", 0.2f, 880f), 1f, 0f, 4);
            Thread.Sleep(100);
        }

        var elapsed = clock.Elapsed.TotalSeconds;
        var cpu = ThreadCpu.Seconds(device.ThreadId) - cpuBefore;
        var mixedSeconds = (device.Mixer.FramesRendered - framesBefore) / (double)device.Mixer.Rate;
        // Over 3 s this allows between 2.4 and 3.3 s of mixed sound; a thread running as fast as a
        // null device accepts samples would go far past that.
        Assert.InRange(mixedSeconds / elapsed, 0.8, 1.1);
        Assert.True(cpu / elapsed < 0.05, $"the device thread used {100 * cpu / elapsed:0.0} % of a core");
        Assert.InRange(device.Mixer.Peak, 0.1f, PeakLimiter.Ceiling);
    }

    private static AudioClip Tone(string name, float seconds, float hertz) => new(name, seconds, rate =>
        ClipSamples.Pack([.. Enumerable.Range(0, (int)(seconds * rate)).Select(i => 0.4f * MathF.Sin(2f * MathF.PI * hertz * i / rate))]));
}
