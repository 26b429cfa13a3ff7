using Brushfall.App.Cli;
using Brushfall.App.Hosting;
using Brushfall.App.Replay;
using Brushfall.App.Tests.Support;
using Brushfall.Engine.Audio;
using Brushfall.Engine;
using Brushfall.Game.Autoplay;
using Brushfall.Game.Hud;

namespace Brushfall.App.Tests.Replay;

public class ReplayTests
{
    [Fact]
    public void A_window_race_kept_at_uneven_frame_lengths_plays_back_to_its_line_headless_and_in_the_window()
    {
        using var folder = new TempFolder();
        var path = folder.File("race.rec");
        var recorded = PlayInWindow(new LaunchOptions { Level = 2, Seed = 5, Autoplay = AutoplayStrategy.Skilled, Start = true, Record = path }, recording: null, frame => frame % 3 == 0 ? 1f / 30f : 1f / 59f);
        var recording = ReplayFile.Load(path);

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

        var withHints = PlayInWindow(options with { Record = path }, recording: null, _ => 1f / 60f, tutorial: true,
            engine => hinted |= engine.FindFirst<Tutorial>()?.Showing != null);
        var without = PlayInWindow(options with { Record = folder.File("plain.rec") }, recording: null, _ => 1f / 60f);
        var headless = new StringWriter();
        RaceRunner.Replay(ReplayFile.Load(path), headless);

        Assert.True(hinted, "no hint came up");
        Assert.Contains("\"winner\":", without, StringComparison.Ordinal);
        Assert.Equal(without, withHints);
        Assert.Equal(without, headless.ToString());
    }

    [Theory]
    [InlineData("not a recording\n", "not a Brushfall recording")]
    [InlineData("""{"format":"brushfall-recording-1","game":"0.0.1+old","level":1,"seed":1,"autoplay":false}""" + "\n", "recorded by Brushfall 0.0.1+old")]
    [InlineData("HEADER\n[0.016,0,1,2,0,1280,720]\n[0.016,\"x\"]\n", "line 3: not a recorded frame")]
    [InlineData("HEADER\n[0.016,0,1,2,0,1280,720,9,0,0,0,0]\n", "line 2: not a recorded frame")]
    public void A_damaged_or_foreign_recording_is_refused_with_its_reason_and_exit_code_1(string content, string reason)
    {
        using var folder = new TempFolder();
        var path = folder.File("race.rec");
        var header = $$"""{"format":"brushfall-recording-1","game":"{{ReplayFile.GameVersion}}","level":1,"seed":1,"autoplay":false}""";
        File.WriteAllText(path, content.Replace("HEADER", header, StringComparison.Ordinal));

        var run = AppProcess.Run(["--headless", "--replay", path]);

        Assert.Equal(ExitCodes.Failure, run.ExitCode);
        Assert.Contains("brushfall: " + path + ": " + reason, run.Errors, StringComparison.Ordinal);
        Assert.Equal("", run.Output);
    }

    // The window's frame loop without the window: its measured frame lengths come from frameSeconds.
    private static string PlayInWindow(LaunchOptions options, ReplayFile? recording, Func<int, float> frameSeconds, bool tutorial = false,
        Action<GameEngine>? watch = null)
    {
        var engine = GameBootstrap.Create(options, new EngineOptions { Audio = new SilentAudioBackend(), Log = new SessionLog(null, null) }, keepData: false, tutorial: tutorial);
        var race = WindowRace.For(options, engine, recording)!;
        var output = new StringWriter();
        for (var frame = 0; output.GetStringBuilder().Length == 0 && frame < 60 * 300; frame++)
        {
            engine.Tick(race.NextFrameSeconds(frameSeconds(frame)));
            race.Observe(engine, output);
            watch?.Invoke(engine);
        }
        race.Close(engine, output);
        return output.ToString();
    }
}
