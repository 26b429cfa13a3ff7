/*
 * Checks the analytics file from both sides: through a TestWorld that has a data folder, where
 * each report becomes one parseable line in call order, and through JsonLinesAnalytics alone,
 * where writing is made to fail.
 */
using System.Text.Json;
using Brushfall.Engine.Platform;

namespace Brushfall.Engine.Tests.Platform;

public class JsonLinesAnalyticsTests
{
    [Fact]
    public void Each_report_is_one_json_line_appended_to_the_file()
    {
        using var dir = new TempFolder();
        var world = new TestWorld(dir.Path);

        world.Engine.Analytics.GameStarted("Level3");
        world.Engine.Analytics.GameFinished("Level3", completed: true, score: 400f);

        var lines = File.ReadAllLines(dir.File("analytics.jsonl")).Select(l => JsonDocument.Parse(l).RootElement).ToList();
        Assert.Equal(["game_started", "game_finished"], lines.Select(l => l.GetProperty("event").GetString()));
        Assert.Equal("Level3", lines[0].GetProperty("scene").GetString());
        Assert.True(lines[1].GetProperty("completed").GetBoolean());
        Assert.Equal(400, lines[1].GetProperty("score").GetDouble());
    }

    [Fact]
    public void A_file_that_cannot_be_written_is_logged_once_then_counted_and_the_game_goes_on()
    {
        using var dir = new TempFolder();
        // A folder under the file's own name makes each append fail, on any system and whatever
        // the user's rights.
        Directory.CreateDirectory(dir.File("analytics.jsonl"));
        var log = new MemoryLog();
        var analytics = new JsonLinesAnalytics(dir.File("analytics.jsonl"), log);

        for (var i = 0; i < 12; i++) analytics.GameStarted("Level1");

        // Twelve failures give two lines, at the 1st and the 10th; the calls themselves must not
        // throw.
        Assert.Equal(2, log.Errors.Count);
        Assert.Contains("analytics: cannot write", log.Errors[0], StringComparison.Ordinal);
        Assert.EndsWith("(10 times so far)", log.Errors[1], StringComparison.Ordinal);
    }
}
