/*
 * Races the scripted player on level 1 beside a ghost kept from an earlier race, and checks that
 * the ghost shows without changing the race. Kept makes that ghost once, Folder copies it into a
 * fresh data folder, and Start builds an engine and a GhostHost on that folder. From then on each
 * step ticks the engine first and calls the host's AfterTick second. Race plays to the end and
 * gathers what the comparisons need; the other tests step a set number of frames with Frames.
 */
using Brushfall.App.Cli;
using Brushfall.App.Ghosts;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.App.Tests.Support;
using Brushfall.Engine;
using Brushfall.Engine.Audio;
using Brushfall.Engine.Platform;
using Brushfall.Engine.Ui;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Flow;
using Brushfall.Game.Hud;

namespace Brushfall.App.Tests.Ghosts;

public class GhostRaceTests
{
    /// <summary>A level-1 race kept as the ghost (seed 6), and the time it took to the line, once per test class run.</summary>
    private static readonly Lazy<(string Ghost, float Seconds)> Kept = new(() =>
    {
        // The folder is deleted when this returns, so the recording's text and the best time are
        // read out of it first.
        using var folder = new TempFolder();
        RaceRunner.Play(Options(folder.Path, seed: 6), 6, new MemoryLog());
        var seconds = new Preferences(folder.File("prefs.json"), new MemoryLog()).GetFloat("kBestTime1");
        return (File.ReadAllText(Path.Combine(folder.Path, "ghosts", "level1.rec")), seconds);
    });

    [Fact]
    public void A_race_plays_the_same_with_its_ghost_beside_it_and_the_map_and_the_win_screen_tell_of_the_ghost()
    {
        // Both runs use the same seed and have the same ghost file in place. Only the Ghosts
        // setting differs, so any difference in the line or the recording comes from the ghost.
        var with = Race(ghostsOn: true);
        var without = Race(ghostsOn: false);

        Assert.Contains("\"winner\":\"player\"", with.Line, StringComparison.Ordinal);
        Assert.Equal(without.Line, with.Line);
        Assert.Equal(without.Recording, with.Recording);

        Assert.True(with.MarkerMoved, "the ghost's face never moved along the map");
        // The times must be equal to the last bit, with no tolerance: the ghost reruns the
        // recorded race and must reach the line when that race did.
        Assert.Equal(Kept.Value.Seconds, with.GhostSeconds);
        Assert.Equal(RaceGhost.Against(with.Seconds, Kept.Value.Seconds), with.WinLine);
        Assert.Matches(@"^\d+\.\d s (ahead of|behind) your ghost$|^Level with your ghost$", with.WinLine);
        Assert.False(without.MarkerShown);
        Assert.Equal("", without.WinLine);
    }

    [Fact]
    public void Once_the_ghost_is_racing_a_frame_allocates_nothing_more()
    {
        using var folder = Folder(ghostsOn: true);
        var (engine, ghosts) = Start(folder);
        // Past the scout's run to the line, so each frame plays the race and the ghost beside it.
        Frames(engine, ghosts, 500);
        Assert.NotNull(ghosts.Race);
        var bytes = new long[200];
        for (var i = 0; i < bytes.Length; i++) bytes[i] = SteadyAllocation.Least(1, () => Frames(engine, ghosts, 1));
        Array.Sort(bytes);

        // After sorting, this is the 101st of 200 values, so at least 101 frames must allocate
        // nothing. A few frames with an allocation do not fail the test, but a cost in every frame
        // does.
        Assert.Equal(0, bytes[bytes.Length / 2]);
    }

    [Fact]
    public void Ghosts_switched_off_in_the_middle_of_a_race_leave_the_map_at_once()
    {
        using var folder = Folder(ghostsOn: true);
        var (engine, ghosts) = Start(folder);
        // Five seconds in, the ghost must be racing and on the map; without these checks the ones
        // after the switch could pass for a ghost that never appeared.
        Frames(engine, ghosts, 300);
        Assert.True(engine.FindFirst<RaceGhost>()!.Racing);
        Assert.NotNull(engine.Find("GhostFace"));

        engine.Prefs.SetInt(PrefKeys.Ghosts, 0);
        Frames(engine, ghosts, 2);

        Assert.False(engine.FindFirst<RaceGhost>()!.Racing);
        Assert.Null(engine.Find("GhostFace"));
    }

    [Theory]
    [InlineData("another simulation", "recorded by version 1 of the race simulation")]
    [InlineData("damaged", "its checksum does not match")]
    [InlineData("another level's", "is a race of level 2")]
    [InlineData("changed level", "level 1 has changed since this race was recorded")]
    public void A_ghost_that_cannot_be_raced_is_skipped_with_one_line_and_the_race_runs_alone(string ghost, string reason)
    {
        using var folder = Folder(ghostsOn: true);
        // The first line is the JSON header and the last is the checksum. Trimming the final line
        // break keeps an empty entry from taking the checksum's place at the end.
        var lines = Kept.Value.Ghost.TrimEnd('\n').Split('\n');
        var header = lines[0];
        string Edit(string find, string put) => header.Replace(find, put, StringComparison.Ordinal);
        // Each edit breaks one thing. For another level's ghost the course is swapped along with
        // the number, so the header agrees with itself and the level is what gets reported; for a
        // changed level the course gains a leading 0 and matches no more.
        var edited = ghost switch
        {
            "another simulation" => Edit($"\"simulation\":{SimulationVersion.Current}", "\"simulation\":1"),
            "another level's" => Edit("\"level\":1,", "\"level\":2,").Replace(ReplayHeader.ShippedCourse(1), ReplayHeader.ShippedCourse(2), StringComparison.Ordinal),
            "changed level" => Edit("\"course\":\"", "\"course\":\"0"),
            _ => header,
        };
        // The damaged ghost has frame values altered under its old checksum. The others drop the
        // old checksum and are sealed anew, so they pass that test and are refused for the reason
        // in their row.
        File.WriteAllText(Path.Combine(folder.Path, "ghosts", "level1.rec"), ghost == "damaged"
            ? Kept.Value.Ghost.Replace("[0.016666668,0,0,0,0,0,0]", "[0.016666668,0,0,0,0,0,1]", StringComparison.Ordinal)
            : RecordingChecksum.Seal([edited, .. lines[1..^1]]));
        var (engine, ghosts) = Start(folder);

        Frames(engine, ghosts, 200);
        // The restart gives the host a second chance to load the same bad file; a single notice
        // after it shows that the reason is not repeated for every race.
        engine.FindFirst<GameController>()!.RestartLevel();
        Frames(engine, ghosts, 200);

        var notice = Assert.Single(((MemoryLog)engine.Log).Notices);
        Assert.StartsWith("ghost: skipped, ", notice, StringComparison.Ordinal);
        Assert.Contains(reason, notice, StringComparison.Ordinal);
        Assert.False(engine.FindFirst<RaceGhost>()!.Racing);
        Assert.Null(ghosts.Race);
    }

    private static (GameEngine, GhostHost) Start(TempFolder folder)
    {
        var options = Options(folder.Path, seed: 1);
        // The log is a MemoryLog so that a test can cast engine.Log back and read its notices.
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = new MemoryLog() });
        return (engine, GhostHost.For(options, engine)!);
    }

    private static void Frames(GameEngine engine, GhostHost ghosts, int count)
    {
        for (var i = 0; i < count; i++)
        {
            engine.Tick(1f / 60f);
            ghosts.AfterTick(engine);
        }
    }

    private sealed record Raced(string Line, string Recording, bool MarkerShown, bool MarkerMoved, float? GhostSeconds, float Seconds, string WinLine);

    private static Raced Race(bool ghostsOn)
    {
        using var folder = Folder(ghostsOn);
        var (engine, ghosts) = Start(folder);
        var recorder = new LevelRaceRecorder(Options(folder.Path, seed: 1));
        var watch = new RaceWatch(1, 1);
        var (shown, moved) = (false, false);
        float? place = null;
        while (!watch.Ended)
        {
            engine.Tick(1f / 60f);
            watch.Observe(engine);
            recorder.AfterTick(engine);
            ghosts.AfterTick(engine);
            // The marker counts as moved once its x exceeds that of the last frame in which it was
            // seen. On first sight there is no earlier place, so merely appearing is not movement.
            if (engine.Find("GhostFace") is { ActiveInHierarchy: true } face)
            {
                shown = true;
                var x = face.GetComponent<Image>()!.Offset.X;
                moved |= place is { } before && x > before;
                place = x;
            }
        }
        // The ghost's line may appear on the win screen some time after the race ends, so this
        // waits up to 600 frames, or 10 s. With ghosts off no line is due and the loop does not
        // run.
        for (var i = 0; i < 600 && engine.FindFirst<EndScreen>()!.WinGhost.Text == "" && ghostsOn; i++) engine.Tick(1f / 60f);
        // The folder starts without a saved best, so after a win this is the time of the race just
        // run.
        var seconds = engine.Prefs.GetFloat("kBestTime1");
        return new Raced(watch.Result(engine).ToJson(), recorder.Recording()!.ToText(), shown, moved,
            engine.FindFirst<RaceGhost>()!.FinishSeconds, seconds, engine.FindFirst<EndScreen>()!.WinGhost.Text);
    }

    /// <summary>
    /// The ghost file is written in both cases, so its absence cannot explain a missing marker.
    /// With ghosts on no settings are saved, which also tests that they are on by default. The
    /// caller must dispose of the folder.
    /// </summary>
    private static TempFolder Folder(bool ghostsOn)
    {
        var folder = new TempFolder();
        Directory.CreateDirectory(folder.File("ghosts"));
        File.WriteAllText(Path.Combine(folder.Path, "ghosts", "level1.rec"), Kept.Value.Ghost);
        if (!ghostsOn)
        {
            var prefs = new Preferences(folder.File("prefs.json"), new MemoryLog());
            prefs.SetInt(PrefKeys.Ghosts, 0);
            prefs.Flush();
        }
        return folder;
    }

    /// <summary>
    /// The kept ghost is raced with seed 6 and the tests use seed 1, so the ghost is not simply a
    /// copy of the race beside it.
    /// </summary>
    private static LaunchOptions Options(string dataDir, int seed) =>
        new() { Headless = true, Level = 1, Seed = seed, Start = true, DataDir = dataDir, Autoplay = AutoplayStrategy.Skilled };
}
