using System.Text.Json;
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Tests.Support;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Scenes;
using Brushfall.Game.Audio;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content.Sound;
using Brushfall.Game.Flow;

namespace Brushfall.App.Tests.Audio;

/// <summary>Headless runs that keep their sound (--audio-out), read back from the file.</summary>
public sealed class AudioOutTests : IDisposable
{
    private const int Rate = 48000;
    private static readonly int Ceiling = (int)MathF.Round(PeakLimiter.Ceiling * short.MaxValue);

    private readonly TempFolder _folder = new();

    private LaunchOptions Race(string file, int seed = 3) => new()
    {
        Headless = true, Level = 1, Autoplay = AutoplayStrategy.Skilled, Seed = seed, AudioOut = _folder.File(file), DataDir = _folder.File("data-" + file),
    };

    [Fact]
    public void A_kept_race_sounds_at_48_kHz_never_clips_and_ends_five_seconds_after_its_end_screen()
    {
        var output = new StringWriter();
        Assert.Equal(ExitCodes.Ok, RaceRunner.Record(Race("race.wav"), _folder.File("race.rec"), output));

        var wave = WaveSamples.Read(_folder.File("race.wav"));
        using var line = JsonDocument.Parse(output.ToString());
        var raceFrames = line.RootElement.GetProperty("frames").GetInt64();
        Assert.Equal((Rate, 2, 16), (wave.Rate, wave.Channels, wave.Bits));
        // The race is counted from the level's first frame, one after the run's.
        Assert.Equal((raceFrames + 1) * Rate / 60 + 5 * Rate, wave.Frames, tolerance: Rate / 60);
        Assert.InRange(wave.Peak(), Ceiling / 4, Ceiling);
    }

    [Fact]
    public void The_same_seed_makes_the_same_file()
    {
        Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(Race("first.wav", seed: 8)));
        Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(Race("again.wav", seed: 8)));

        Assert.Equal(File.ReadAllBytes(_folder.File("first.wav")), File.ReadAllBytes(_folder.File("again.wav")));
    }

    [Fact]
    public void With_the_music_off_nothing_sounds_but_the_effects()
    {
        var options = Race("quiet.wav");
        var (mixer, _) = Watched(options, musicOff: true);

        var wave = WaveSamples.Read(options.AudioOut!);
        var starts = mixer.Starts;
        Assert.NotEmpty(starts);
        Assert.DoesNotContain(starts, s => s.Clip.Contains("theme", StringComparison.Ordinal));
        var heard = new bool[wave.Frames];
        var late = new PeakLimiter(Rate).Latency;
        // A loop (the brush's paint) may sound from its start to the end.
        foreach (var start in starts)
            for (var f = start.Frame + late; f < Math.Min(wave.Frames, start.Loops ? long.MaxValue : start.Frame + late + start.Length); f++) heard[f] = true;
        var stray = Enumerable.Range(0, wave.Frames).FirstOrDefault(f => !heard[f] && wave.Peak(f, 1) != 0, -1);
        Assert.True(stray < 0, $"sound at {stray / (double)Rate:0.000} s where no effect plays");
        // The music would have started 0.8 s in; the first loop starts later, so the check reaches past it.
        Assert.True(starts.First(st => st.Loops).Frame > Rate, "the paint loop started before the music would have ");
    }

    [Fact]
    public void Each_happening_of_a_race_starts_its_sound_in_its_own_frame()
    {
        // A level-3 race this seed's player wins after a knock-out and a pad.
        var options = Race("events.wav", seed: 8) with { Level = 3 };
        var (mixer, watch) = Watched(options, musicOff: true);

        var wave = WaveSamples.Read(options.AudioOut!);
        var late = new PeakLimiter(Rate).Latency;
        var heard = watch.Seen.Where(s => s.Frame * FrameLength < wave.Frames && Clip(s.Event) != null).ToList();
        Assert.Contains(heard, s => s.Event.Kind == RaceEventKind.KnockOut);
        Assert.Contains(heard, s => s.Event.Kind == RaceEventKind.Teleport);
        Assert.Contains(heard, s => s.Event.Kind == RaceEventKind.Won);
        foreach (var (e, frame) in heard)
        {
            var at = (frame - 1) * FrameLength;
            var clip = Clip(e)!.Name;
            // Two happenings of one kind a frame or two apart are heard once, from the first.
            // Boosters in a run climb: the clip is the first of its run or a step above it.
            Assert.True(mixer.Starts.Any(st => st.Clip.StartsWith(clip, StringComparison.Ordinal) && st.Frame <= at && st.Frame >= at - 4 * FrameLength),
                $"{e.Kind} of the {e.Side} in frame {frame} did not start {clip} then");
            Assert.True(wave.Peak(at + late, FrameLength) > 0, $"{clip} is silent in frame {frame}");
        }
    }

    private const int FrameLength = Rate / 60;

    private static AudioClip? Clip(RaceEvent e) => e.Kind == RaceEventKind.Gate ? SoundBank.Gate : RaceSounds.SoundOf(e).Clip;

    private (SoundMixer Mixer, EventWatch Watch) Watched(LaunchOptions options, bool musicOff)
    {
        if (musicOff)
        {
            Directory.CreateDirectory(options.DataDir!);
            File.WriteAllText(Path.Combine(options.DataDir!, "prefs.json"), $$"""{"{{PrefKeys.FirstLaunch}}": 1, "{{PrefKeys.AudioBGM}}": 0, "{{PrefKeys.AudioSFX}}": 1}""");
        }
        SoundMixer? mixer = null;
        EventWatch? watch = null;
        Assert.Equal(ExitCodes.Ok, HeadlessRunner.Run(options, engine =>
        {
            mixer = (SoundMixer)engine.Audio;
            mixer.LogStarts();
            watch = engine.CreateObject(nameof(EventWatch)).AddComponent<EventWatch>();
        }));
        return (mixer!, watch!);
    }

    /// <summary>Keeps every race event with the frame it came in, across scene loads.</summary>
    private sealed class EventWatch : Component
    {
        private int _load = -1;

        public List<(RaceEvent Event, long Frame)> Seen { get; } = [];

        protected override void OnCreate() => SurviveLoads();

        protected override void OnFrame()
        {
            if (_load == Scenes.LoadCount) return;
            _load = Scenes.LoadCount;
            RaceEvents.Of(Engine).Raised += e => Seen.Add((e, Time.FrameCount));
        }
    }

    public void Dispose() => _folder.Dispose();
}
