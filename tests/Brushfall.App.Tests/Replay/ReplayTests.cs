/*
 * Proves that a recorded race plays back to the same result line headless through RaceRunner and
 * in the window loop through WindowRace, and that unusable recordings are refused with a reason.
 * PlayInWindow drives an engine frame by frame without opening a window, and its returned text is
 * compared with the headless output. The refusal tests share one lazily recorded race, Recorded,
 * whose text Damage alters in a named way. Where the alteration should get past the checksum,
 * RecordingChecksum seals the lines again.
 */
using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.App.Tests.Support;
using Brushfall.Engine.Audio;
using Brushfall.Engine;
using Brushfall.Engine.Platform;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Content;
using Brushfall.Game.Hud;

namespace Brushfall.App.Tests.Replay;

public class ReplayTests
{
    [Fact]
    public void A_window_race_kept_at_uneven_frame_lengths_plays_back_to_its_line_headless_and_in_the_window()
    {
        using var folder = new TempFolder();
        var path = folder.File("race.rec");
        // Every third frame lasts 1/30 s and the others 1/59 s, so a playback that assumed one
        // steady frame length would drift from the recorded race.
        var recorded = PlayInWindow(new LaunchOptions { Level = 2, Seed = 5, Autoplay = AutoplayStrategy.Skilled, Start = true, Record = path }, recording: null, frame => frame % 3 == 0 ? 1f / 30f : 1f / 59f);
        var recording = ReplayFile.Load(path);

        // Autoplay is set only for the recorded run; the window playback below goes without it, so
        // its moves have to come from the recording.
        var headless = new StringWriter();
        Assert.Equal(ExitCodes.Ok, RaceRunner.Replay(recording, headless));
        // The playback's own frame rate differs again; the recorded lengths must win.
        var window = PlayInWindow(new LaunchOptions { Level = 2, Seed = 5, Start = true }, recording, _ => 1f / 45f);

        Assert.Contains("\"winner\":", recorded, StringComparison.Ordinal);
        Assert.Equal(recorded, headless.ToString());
        Assert.Equal(recorded, window);
    }

    [Fact]
    public void A_race_under_the_first_race_hints_ends_as_it_does_without_them_and_its_recording_plays_back_to_that_line()
    {
        using var folder = new TempFolder();
        var path = folder.File("race.rec");
        var options = new LaunchOptions { Level = 1, Seed = 3, Autoplay = AutoplayStrategy.Skilled, Start = true };
        var hinted = false;

        // The watcher runs after every frame and the result is or-ed in, so one frame with a hint
        // is enough even if the hint is gone by the end. Without that check the comparison could
        // pass with no hint ever shown.
        var withHints = PlayInWindow(options with { Record = path }, recording: null, _ => 1f / 60f, tutorial: true,
            engine => hinted |= engine.FindFirst<Tutorial>()?.Showing != null);
        // Recorded to a file of its own, so that the file at path still holds the race with hints
        // when it is replayed below.
        var without = PlayInWindow(options with { Record = folder.File("plain.rec") }, recording: null, _ => 1f / 60f);
        var headless = new StringWriter();
        RaceRunner.Replay(ReplayFile.Load(path), headless);

        Assert.True(hinted, "no hint came up");
        Assert.Contains("\"winner\":", without, StringComparison.Ordinal);
        Assert.Equal(without, withHints);
        Assert.Equal(without, headless.ToString());
    }

    /// <summary>A short recorded race's file, once per test class run.</summary>
    private static readonly Lazy<string> Recorded = new(() =>
    {
        // The text is read before the folder is disposed, so the tests can use it after the file
        // is gone.
        using var folder = new TempFolder();
        var path = folder.File("race.rec");
        // Damage searches the text for level 1 and seed 9, so changing either here means changing
        // its search strings too.
        RaceRunner.Record(new LaunchOptions { Headless = true, Level = 1, Seed = 9, Autoplay = AutoplayStrategy.Skilled }, path, TextWriter.Null);
        return File.ReadAllText(path);
    });

    /// <summary>
    /// The first string picks a case in Damage and the second is a part of the message the reader
    /// must give. A new row needs a case of the same name, or Damage throws
    /// ArgumentOutOfRangeException instead.
    /// </summary>
    public static TheoryData<string, string> Damaged => new()
    {
        { "empty", "is empty" },
        { "not a recording", "not a Brushfall recording" },
        { "older format", "recorded in an older format (brushfall-recording-1)" },
        { "cut short", "is cut short" },
        { "header only", "is cut short" },
        { "frames swapped", "its checksum does not match" },
        { "frame dropped", "its checksum does not match" },
        { "frame doubled", "its checksum does not match" },
        { "seed edited", "its checksum does not match" },
        { "bit flipped", "its checksum does not match" },
        { "level 11", "its header is damaged: it holds level 11; the levels are 1 to 10" },
        { "level missing", "its header is damaged: it holds no whole number for \"level\"" },
        { "level in capitals", "its header is damaged: it holds an unknown field \"Level\"" },
        { "level twice", "its header is damaged: it holds \"level\" twice" },
        { "another simulation", "recorded by version 0 of the race simulation" },
        { "another course", "level 1 has changed since this race was recorded" },
        { "frame of 1e9 s", "line 2: a frame of 1E+09 s, longer than any the game plays (0.1 s)" },
        { "frame of infinity", "line 2: not a recorded frame" },
        { "count differs", "it holds 1 frames where its end line says 2" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_cut_edited_or_foreign_recording_is_refused_with_its_reason(string damage, string reason)
    {
        // Only InvalidDataException counts as a refusal; a parser or index exception that escaped
        // from Read would fail the test.
        var error = Assert.Throws<InvalidDataException>(() => ReplayFile.Read(Damage(Recorded.Value, damage)));

        Assert.Contains(reason, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("--headless")]
    [InlineData("--frames")]
    public void A_refused_recording_gets_one_line_and_exit_code_1_headless_and_in_the_window_alike(string mode)
    {
        using var folder = new TempFolder();
        var path = folder.File("race.rec");
        File.WriteAllText(path, Damage(Recorded.Value, "header only"));

        // The same refused file goes through both ways of starting the game, in a process of its
        // own, so the exit code and the two output streams are the real ones.
        var run = AppProcess.Run(mode == "--frames" ? ["--replay", path, "--frames", "600"] : ["--headless", "--replay", path]);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        // The whole error text is compared, not a part of it, so a stack trace or a second line
        // would fail here.
        Assert.Equal($"brushfall: {path}: is cut short: it does not end with a recording's end line", run.Errors.TrimEnd());
        Assert.Equal("", run.Output);
    }

    [Fact]
    public void A_recording_that_ends_before_its_race_ends_the_window_run_there_with_the_line_headless_gives()
    {
        var whole = ReplayFile.Read(Recorded.Value);
        // Only the first 300 frames are kept under the unchanged header. The object is built
        // directly, so no text with an end line has to be read.
        var part = new ReplayFile(whole.Header, whole.Frames.Take(300).ToList());
        var headless = new StringWriter();

        Assert.Equal(ExitCodes.RaceUnfinished, RaceRunner.Replay(part, headless));
        var options = new LaunchOptions { Level = 1, Seed = whole.Header.Seed, Start = true };
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = new MemoryLog() }, keepData: false);
        // The window race gets the same shortened recording as the headless run, and the options
        // carry its seed and level.
        var race = WindowRace.For(options, engine, part)!;
        var window = new StringWriter();
        // The run should ask to quit when the frames are used up; the limit of 1000 only stops a
        // run that never does, well past the 300 recorded frames.
        for (var frame = 0; !engine.QuitRequested && frame < 1000; frame++)
        {
            // NextFrameSeconds comes first because the engine must advance by the length it
            // returns, which need not be the measured 1/45 s; Observe then looks at the engine
            // after that step.
            engine.Tick(race.NextFrameSeconds(1f / 45f));
            race.Observe(engine, window);
        }

        Assert.Contains("\"winner\":null", headless.ToString(), StringComparison.Ordinal);
        Assert.Equal(headless.ToString(), window.ToString());
        Assert.Equal(ExitCodes.RaceUnfinished, race.Status);
    }

    // Damage that leaves the checksum right seals the edited lines again.
    private static string Damage(string text, string damage)
    {
        // The final newline is trimmed first, so the last element is the end line and not an empty
        // string.
        var lines = text.TrimEnd('\n').Split('\n').ToList();
        var header = lines[0];
        var frames = lines[1..^1];
        // Drops the old end line and computes a new count and checksum, so a refusal must come
        // from a check other than the checksum.
        string Resum(string head, List<string> rows) => RecordingChecksum.Seal([head, .. rows]);
        // A search string that is not found leaves the header as it was; the resealed recording
        // would then be valid and the test would fail for want of an exception.
        string Edit(string find, string replace) => header.Replace(find, replace, StringComparison.Ordinal);
        // Cases that reuse lines[^1] keep the old checksum. Swapping puts frames 600 to 899 before
        // 0 to 599, so the count stays right and only the order is wrong. Dropping or doubling
        // frame 400 changes the count too, yet the checksum is the reason expected. The value 1e39
        // is beyond the range of a float and becomes infinity, while 1e9 stays finite and is
        // refused for its length. For a differing count the end line alone is edited after
        // sealing, and the checksum does not cover that line.
        return damage switch
        {
            "empty" => "",
            "not a recording" => "not a recording\n",
            "older format" => """{"format":"brushfall-recording-1","game":"1.0.0","level":1,"seed":1,"autoplay":false}""" + "\n[0.016,0,0,0,0,0,0]\n",
            "cut short" => string.Join('\n', lines[..^40]) + "\n",
            "header only" => header + "\n",
            "frames swapped" => string.Join('\n', [header, .. frames.Skip(600).Take(300), .. frames.Take(600), .. frames.Skip(900), lines[^1]]) + "\n",
            "frame dropped" => string.Join('\n', [header, .. frames.Take(400), .. frames.Skip(401), lines[^1]]) + "\n",
            "frame doubled" => string.Join('\n', [header, .. frames.Take(400), frames[400], .. frames.Skip(400), lines[^1]]) + "\n",
            "seed edited" => text.Replace("\"seed\":9", "\"seed\":8", StringComparison.Ordinal),
            "bit flipped" => text[..200] + (char)(text[200] ^ 1) + text[201..],
            "level 11" => Resum(Edit("\"level\":1,", "\"level\":11,"), frames),
            "level missing" => Resum(Edit("\"level\":1,", ""), frames),
            "level in capitals" => Resum(Edit("\"level\"", "\"Level\""), frames),
            "level twice" => Resum(Edit("\"level\":1,", "\"level\":1,\"level\":2,"), frames),
            "another simulation" => Resum(Edit($"\"simulation\":{SimulationVersion.Current}", "\"simulation\":0"), frames),
            "another course" => Resum(Edit("\"course\":\"", "\"course\":\"0"), frames),
            "frame of 1e9 s" => Resum(header, ["[1e9,0,0,0,0,0,0]", .. frames.Skip(1)]),
            "frame of infinity" => Resum(header, ["[1e39,0,0,0,0,0,0]", .. frames.Skip(1)]),
            "count differs" => Resum(header, frames.Take(1).ToList()).Replace("\"frames\":1,", "\"frames\":2,", StringComparison.Ordinal),
            _ => throw new ArgumentOutOfRangeException(nameof(damage), damage, null),
        };
    }

    // The window's frame loop without the window: its measured frame lengths come from frameSeconds.
    private static string PlayInWindow(LaunchOptions options, ReplayFile? recording, Func<int, float> frameSeconds, bool tutorial = false,
        Action<GameEngine>? watch = null)
    {
        // The engine gets a silent audio backend, so the run needs no sound device.
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = new SessionLog(null, null) }, keepData: false, tutorial: tutorial);
        var race = WindowRace.For(options, engine, recording)!;
        var output = new StringWriter();
        // Stops at the first text written, which is the result line, or after 18000 frames, five
        // minutes at 60 frames a second, so that a race without an end cannot hang the test.
        for (var frame = 0; output.GetStringBuilder().Length == 0 && frame < 60 * 300; frame++)
        {
            // The measured length is only offered; the race decides what the engine is stepped by,
            // which lets a recording put its own lengths in place. Observe has to follow the step
            // it reports on.
            engine.Tick(race.NextFrameSeconds(frameSeconds(frame)));
            race.Observe(engine, output);
            watch?.Invoke(engine);
        }
        // Closed before the text is read, since Close is handed the output as well, and before the
        // callers load the recording file.
        race.Close(engine, output);
        return output.ToString();
    }
}
